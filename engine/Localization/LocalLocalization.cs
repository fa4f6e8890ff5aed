/*
 * Serves texts from one in-memory table per language, with one table current at a time. Load
 * gathers the sound files through a ContentLoader, logs what is wrong with the others and hands
 * the rest to the constructor, which indexes them by language code and picks the current one
 * through Select. Lookups read only the current table, so a term missing there is not searched for
 * in the default language. SetLanguage swaps the table, stores the choice while an engine is
 * running, and then tells the listeners.
 */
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
    /// <summary>
    /// Codes in the order the files were given; the first one is also the last resort in Select.
    /// </summary>
    private readonly List<string> _codes = [];
    /// <summary>
    /// Pairs already warned about. Labels may ask for the same term again and again, and this keeps
    /// the log to one warning per language and term.
    /// </summary>
    private readonly HashSet<(string Language, string Term)> _reported = [];
    /// <summary>
    /// Null only when no language was given at all; every lookup then misses and shows the term.
    /// </summary>
    private TermsFile? _current;

    public LocalLocalization(IEnumerable<TermsFile> languages, string? language = null)
    {
        foreach (var file in languages)
        {
            // The first file of a language wins, and a repeated one is skipped without adding its
            // code twice.
            if (_languages.TryAdd(file.Language, file)) _codes.Add(file.Language);
        }
        Select(language ?? DefaultLanguage);
    }

    /// <summary>Reads every terms file of <paramref name="loader"/>'s folder, reporting bad ones to the log.</summary>
    public static LocalLocalization Load(ContentLoader loader, string? language = null)
    {
        var files = new List<TermsFile>();
        var paths = new List<string>();
        foreach (var path in loader.ListFiles(TermsFolder))
        {
            var result = loader.TryLoad<TermsFile>(path);
            if (result.Value is { } file)
            {
                // Checked here because the constructor would drop the duplicate silently, without
                // naming its path.
                if (files.Exists(f => f.Language == file.Language))
                    Debug.LogError($"{path}: $.language: the language \"{file.Language}\" is already given by another terms file; this one is left out");
                else
                {
                    // Both lists grow together, so the same index gives a file and its path below.
                    files.Add(file);
                    paths.Add(path);
                }
                continue;
            }
            foreach (var problem in result.Problems) Debug.LogError($"Terms left out: {problem}");
        }
        for (var i = 0; i < files.Count; i++) ReportUnclosedPlaceholders(files[i], paths[i]);
        if (!files.Exists(f => f.Language == DefaultLanguage))
        {
            Debug.LogError($"{TermsFolder}/{DefaultLanguage}.json: $: no sound terms file gives the language \"{DefaultLanguage}\", which the game falls back to; "
                + (files.Count > 0 ? $"\"{files[0].Language}\" is used instead" : "every text shows its term"));
        }
        else if (language is not null && language != DefaultLanguage && !files.Exists(f => f.Language == language))
        {
            Debug.LogWarning($"{TermsFolder}: no sound terms file gives the chosen language \"{language}\"; \"{DefaultLanguage}\" is used instead");
        }
        return new LocalLocalization(files, language);
    }

    /// <summary>A "{" without its "}" shows as written; it is said once per text, with the file and the term.</summary>
    private static void ReportUnclosedPlaceholders(TermsFile file, string path)
    {
        foreach (var (term, text) in file.Terms)
        {
            for (var open = text.IndexOf('{'); open >= 0; open = text.IndexOf('{', open + 1))
            {
                var close = text.IndexOf('}', open + 1);
                var next = text.IndexOf('{', open + 1);
                // Sound only if a "}" comes before the next "{". In "{a {b}" the first "{" is at
                // 0, the next at 3 and the "}" at 5, so character 1 is reported.
                if (close >= 0 && (next < 0 || close < next)) continue;
                var field = ContentPath.Field(ContentPath.Field(ContentPath.Root, "terms"), term);
                Debug.LogError($"{path}: {field}: the placeholder at character {open + 1} has no closing \"}}\"; the text shows as written");
                break;
            }
        }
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
        // Choosing the current language again succeeds without saving or raising the event.
        if (language == CurrentLanguage && _current is not null) return true;
        Select(language);
        if (GameEngine.Current is not null)
        {
            Prefs.SetString(LanguageKey, language);
            Prefs.Save();
        }
        // Raised last, so listeners that ask for texts already get the new language.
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
        // A miss on the default sets the field to null through the out argument, which lets the
        // next step take the first code. With only "es" and "de" loaded, in that order, asking for
        // "fr" gives "es".
        if (_languages.TryGetValue(language, out var file)) _current = file;
        else _languages.TryGetValue(DefaultLanguage, out _current);
        _current ??= _codes.Count > 0 ? _languages[_codes[0]] : null;
    }
}
