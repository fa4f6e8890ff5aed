namespace TwinPaths.Engine;

/// <summary>
/// The running game's localization service. Made on first use from the content folder and the stored language;
/// tests and tools may set another. A new engine starts without one.
/// </summary>
public static class Localization
{
    private static readonly Action s_forward = RaiseLanguageChanged;
    private static ILocalizationService? s_service;
    private static Action? s_languageChanged;

    static Localization() => StaticReset.Register(static () =>
    {
        if (s_service is not null) s_service.LanguageChanged -= s_forward;
        s_service = null;
        s_languageChanged = null;
    });

    public static ILocalizationService Service
    {
        get => s_service ?? Replace(LocalLocalization.ForApplication());
        set => Replace(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>
    /// Raised after the current service's language changed, and after another service took the current one's place,
    /// so whoever shows texts follows whichever service is current without holding on to a replaced one.
    /// </summary>
    public static event Action? LanguageChanged
    {
        add => s_languageChanged += value;
        remove => s_languageChanged -= value;
    }

    /// <summary>Whether a service has been made or set (labels that run before any text is needed need not make one).</summary>
    public static bool HasService => s_service is not null;

    public static string GetTranslation(string term) => Service.GetTranslation(term);

    private static ILocalizationService Replace(ILocalizationService service)
    {
        var previous = s_service;
        if (ReferenceEquals(previous, service)) return service;
        if (previous is not null) previous.LanguageChanged -= s_forward;
        s_service = service;
        service.LanguageChanged += s_forward;
        // The texts now come from another service, which may speak another language.
        if (previous is not null) RaiseLanguageChanged();
        return service;
    }

    // Each listener on its own: one whose texts fail to apply must not leave the others in the old language. A
    // change of language is rare, so walking the listeners one by one costs nothing that matters.
    private static void RaiseLanguageChanged()
    {
        if (s_languageChanged is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>
    /// Fills "{name}" placeholders of <paramref name="text"/> with <paramref name="parameters"/>; a placeholder
    /// without a parameter stays as written, so a missing value is visible rather than silently empty.
    /// </summary>
    public static string Format(string text, IReadOnlyList<LocalizedParameter>? parameters)
    {
        if (parameters is null || parameters.Count == 0 || text.IndexOf('{') < 0) return text;
        var builder = new System.Text.StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('{', i);
            if (open < 0)
            {
                builder.Append(text, i, text.Length - i);
                break;
            }
            var close = text.IndexOf('}', open + 1);
            if (close < 0)
            {
                builder.Append(text, i, text.Length - i);
                break;
            }
            builder.Append(text, i, open - i);
            var name = text.AsSpan(open + 1, close - open - 1);
            var value = Find(parameters, name);
            if (value is null) builder.Append(text, open, close - open + 1);
            else builder.Append(value);
            i = close + 1;
        }
        return builder.ToString();
    }

    private static string? Find(IReadOnlyList<LocalizedParameter> parameters, ReadOnlySpan<char> name)
    {
        for (var p = 0; p < parameters.Count; p++)
        {
            if (name.SequenceEqual(parameters[p].name)) return parameters[p].value;
        }
        return null;
    }
}
