namespace TwinPaths.Game.UI;

/// <summary>
/// The good/bad gauge's number: the slider's value out of <see cref="scale"/>, following the slider as it slides, so
/// the player reads how much she has, not only how full the bar looks.
/// </summary>
public sealed class UI_GaugeValue : Behaviour
{
    public Slider? slider;
    public TextLabel? label;
    public float scale = 100f;

    [NonSerialized] private int _shown = -1;

    /// <summary>The number the label shows now.</summary>
    public int Shown => _shown;

    // Room for the widest number it shows (the full gauge's), so the gauge gaining a digit as she runs grows no mesh.
    protected override void Start() => label?.ReserveQuads(Utilities.NumberText.Of((int)MathF.Round(scale)).Length);

    protected override void LateUpdate()
    {
        if (slider is not { IsDestroyed: false } s || label is null) return;
        var value = (int)MathF.Round(Math.Clamp(s.Value, 0f, 1f) * scale);
        if (value == _shown) return;
        _shown = value;
        label.Text = Utilities.NumberText.Of(value);
    }
}
