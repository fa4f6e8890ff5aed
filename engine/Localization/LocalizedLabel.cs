namespace TwinPaths.Engine;

/// <summary>
/// Shows the translation of <see cref="term"/> on the <see cref="TextLabel"/> of its object, with its named
/// parameters filled in. It applies the text when it is switched on, when the language or the service changes, and
/// when the view that owns it asks just before showing (<see cref="Apply"/>), so a label never shows a stale language.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    /// <summary>The term that shows a plain text given by code: its text is "{Param}".</summary>
    public const string ParamTerm = "Param";

    public string term = "";

    public List<LocalizedParameter> parameters = [];

    private bool _listening;
    private readonly Action _onLanguageChanged;

    public LocalizedLabel() => _onLanguageChanged = Apply;

    /// <summary>The label the text goes to (found on this object).</summary>
    public TextLabel? Label => GameObject.GetComponent<TextLabel>();

    /// <summary>The text last applied, for tests and tools.</summary>
    public string AppliedText { get; private set; } = "";

    public void SetTerm(string newTerm)
    {
        term = newTerm ?? "";
        Apply();
    }

    /// <summary>Shows <paramref name="text"/> as it is, through the "Param" term.</summary>
    public void SetText(string text)
    {
        term = ParamTerm;
        SetParameter(ParamTerm, text, apply: true);
    }

    /// <summary>Sets one parameter (added when the label has none of that name) and, by default, shows the result.</summary>
    public void SetParameter(string name, string value, bool apply = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var found = false;
        foreach (var parameter in parameters)
        {
            if (parameter.name != name) continue;
            parameter.value = value ?? "";
            found = true;
            break;
        }
        if (!found) parameters.Add(new LocalizedParameter { name = name, value = value ?? "" });
        if (apply) Apply();
    }

    /// <summary>Writes the current translation to the label; a label without a term keeps its text.</summary>
    public void Apply()
    {
        if (IsDestroyed || string.IsNullOrEmpty(term)) return;
        var label = Label;
        if (label is null) return;
        var text = Localization.Format(Localization.GetTranslation(term), parameters);
        AppliedText = text;
        label.Text = text;
    }

    protected override void OnEnable()
    {
        if (!_listening)
        {
            Localization.LanguageChanged += _onLanguageChanged;
            _listening = true;
        }
        Apply();
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        Localization.LanguageChanged -= _onLanguageChanged;
        _listening = false;
    }
}
