using TwinPaths.Game.Players;

namespace TwinPaths.Game.Content.Hud;

/// <summary>A slider stand-in for the gauge: its value (0 to 1) sets how much of the fill picture shows.</summary>
public sealed class GaugeSlider : Behaviour, IGaugeValue
{
    public Image? fill;

    [SerializeField] private float _value;

    public float value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (fill is { IsDestroyed: false } f) f.FillAmount = _value;
        }
    }
}
