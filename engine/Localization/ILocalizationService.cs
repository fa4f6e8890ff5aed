namespace TwinPaths.Engine;

/// <summary>Resolves terms to the texts of the current language and fills named parameters into them.</summary>
public interface ILocalizationService
{
    /// <summary>Code of the language texts come from ("en", "es").</summary>
    string CurrentLanguage { get; }

    /// <summary>Codes of the languages that can be chosen, in a stable order.</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>Raised after the current language changed, so labels can show the new texts.</summary>
    event Action? LanguageChanged;

    /// <summary>Switches to <paramref name="language"/>; false (nothing changes) when it is not one of <see cref="Languages"/>.</summary>
    bool SetLanguage(string language);

    /// <summary>The text of <paramref name="term"/> in the current language, when there is one.</summary>
    bool TryGetTranslation(string term, out string text);

    /// <summary>The text of <paramref name="term"/>; a missing term gives the term itself.</summary>
    string GetTranslation(string term);

    /// <summary>The display name of <paramref name="language"/> in that language ("Español").</summary>
    string GetLanguageName(string language);
}
