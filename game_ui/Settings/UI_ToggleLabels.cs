namespace TwinPaths.Game.UI;

/// <summary>
/// Shows the label of a switch's state and hides the other, so a switch reads "On" or "Off" (in the current
/// language), never both at once. It follows the switch however its state was set, with or without notifying.
/// </summary>
public sealed class UI_ToggleLabels : Behaviour
{
    public Toggle? toggle;
    public GameObject? onLabel;
    public GameObject? offLabel;

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    /// <summary>Switches the two labels to the toggle's state now.</summary>
    public void Show()
    {
        if (toggle is not { IsDestroyed: false } t) return;
        var on = t.IsOn;
        if (onLabel is { IsDestroyed: false } shown && shown.ActiveSelf != on) shown.SetActive(on);
        if (offLabel is { IsDestroyed: false } hidden && hidden.ActiveSelf == on) hidden.SetActive(!on);
    }
}
