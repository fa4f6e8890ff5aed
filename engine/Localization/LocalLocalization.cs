namespace TwinPaths.Engine;

/// <summary>
/// The local localization service: every file of content/terms/ is one language. The chosen language is kept in
/// the preference <see cref="LanguageKey"/>; an unknown or missing choice falls back to <see cref="DefaultLanguage"/>.
/// A bad terms file is reported with its path and field and left out; the others still serve.
/// </summary>
public sealed class LocalLocalization : ILocalizationService
{
    public const string TermsFolder = "terms";
    public const string LanguageKey = "Language";
    public const string DefaultLanguage = "en";

    private readonly Dictionary<string, TermsFile> _languages = new(StringComparer.Ordinal);
    private readonly List<string> _codes = [];
    private readonly HashSet<(string Language, string Term)> _reported = [];
    private TermsFile? _current;

    public LocalLocalization(IEnumerable<TermsFile> languages, string? language = null)
    {
        foreach (var file in languages)
        {
            if (_languages.TryAdd(file.Language, file)) _codes.Add(file.Language);
        }
        Select(language ?? DefaultLanguage);
    }

    /// <summary>Reads every terms file of <paramref name="loader"/>'s folder, reporting bad ones to the log.</summary>
    public static LocalLocalization Load(ContentLoader loader, string? language = null)
    {
        var files = new List<TermsFile>();
        foreach (var path in loader.ListFiles(TermsFolder))
        {
            var result = loader.TryLoad<TermsFile>(path);
            if (result.Value is { } file)
            {
                if (files.Exists(f => f.Language == file.Language))
                    Debug.LogError($"{path}: $.language: the language \"{file.Language}\" is already given by another terms file; this one is left out");
                else files.Add(file);
                continue;
            }
            foreach (var problem in result.Problems) Debug.LogError($"Terms left out: {problem}");
        }
        return new LocalLocalization(files, language);
    }

    /// <summary>The application's service: the content folder's terms, the language stored in the preferences.</summary>
    public static LocalLocalization ForApplication()
    {
        var stored = Prefs.GetString(LanguageKey, DefaultLanguage);
        return Load(ContentLoader.ForApplication(), stored);
    }

    public string CurrentLanguage => _current?.Language ?? DefaultLanguage;

    public IReadOnlyList<string> Languages => _codes;

    public event Action? LanguageChanged;

    public bool SetLanguage(string language)
    {
        if (!_languages.ContainsKey(language)) return false;
        if (language == CurrentLanguage && _current is not null) return true;
        Select(language);
        if (GameEngine.Current is not null)
        {
            Prefs.SetString(LanguageKey, language);
            Prefs.Save();
        }
        LanguageChanged?.Invoke();
        return true;
    }

    public bool TryGetTranslation(string term, out string text)
    {
        if (_current is not null && _current.Terms.TryGetValue(term, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    public string GetTranslation(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (TryGetTranslation(term, out var text)) return text;
        if (_reported.Add((CurrentLanguage, term)))
            Debug.LogWarning($"The term \"{term}\" has no text in the language \"{CurrentLanguage}\"; the term is shown instead");
        return term;
    }

    public string GetLanguageName(string language) =>
        _languages.TryGetValue(language, out var file) ? file.Name : language;

    private void Select(string language)
    {
        if (_languages.TryGetValue(language, out var file)) _current = file;
        else _languages.TryGetValue(DefaultLanguage, out _current);
        _current ??= _codes.Count > 0 ? _languages[_codes[0]] : null;
    }
}
