namespace TwinPaths.Game.UI;

/// <summary>The gear button: a press opens the settings panel.</summary>
public sealed class UI_SettingsButton : Behaviour
{
    public Button? button;

    [NonSerialized] private Action? _onClick;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(_onClick ??= UI_SettingsPanel.Show);
    }
}
