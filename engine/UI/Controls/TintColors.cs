/*
 * Holds the colour settings a selectable turns into a tint: it asks For for the state's colour,
 * scales it by Multiplier and fades over FadeDuration. Being a struct, it is copied on reading, so
 * changing one colour of a control means editing a copy and assigning it back. Value equality lets
 * the Colors setter skip a refresh when nothing differs.
 */
namespace TwinPaths.Engine;

/// <summary>The tint of each selectable state, a multiplier on them, and how long the change fades (unscaled seconds).</summary>
[Serializable]
public struct TintColors : IEquatable<TintColors>
{
    public Color Normal { get; set; }
    public Color Highlighted { get; set; }
    public Color Pressed { get; set; }
    public Color Selected { get; set; }
    public Color Disabled { get; set; }
    public float Multiplier { get; set; }
    /// <summary>
    /// Zero or less makes the tint change at once, which also keeps the fade from dividing by zero.
    /// </summary>
    public float FadeDuration { get; set; }

    /// <summary>
    /// Start from this rather than a bare new TintColors(), whose colours and multiplier are all
    /// zero.
    /// </summary>
    public static TintColors Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.95f, 0.95f, 0.95f, 1f),
        Pressed = new Color(0.78f, 0.78f, 0.78f, 1f),
        Selected = new Color(0.95f, 0.95f, 0.95f, 1f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        Multiplier = 1f,
        FadeDuration = 0.1f,
    };

    public readonly Color For(SelectableState state) => state switch
    {
        SelectableState.Highlighted => Highlighted,
        SelectableState.Pressed => Pressed,
        SelectableState.Selected => Selected,
        SelectableState.Disabled => Disabled,
        _ => Normal,
    };

    public readonly bool Equals(TintColors other) =>
        Normal == other.Normal && Highlighted == other.Highlighted && Pressed == other.Pressed && Selected == other.Selected &&
        Disabled == other.Disabled && Multiplier == other.Multiplier && FadeDuration == other.FadeDuration;

    public override readonly bool Equals(object? obj) => obj is TintColors other && Equals(other);

    /// <summary>
    /// Combines the same fields that Equals compares; a new field belongs in both.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(Normal, Highlighted, Pressed, Selected, Disabled, Multiplier, FadeDuration);

    public static bool operator ==(TintColors a, TintColors b) => a.Equals(b);

    public static bool operator !=(TintColors a, TintColors b) => !a.Equals(b);
}
