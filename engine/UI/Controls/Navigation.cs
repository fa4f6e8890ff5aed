namespace TwinPaths.Engine;

/// <summary>
/// A selectable's navigation settings: the mode and, for <see cref="NavigationMode.Explicit"/>, the neighbour in
/// each direction. Copied with its selectable; neighbours inside a copied template point at the copies.
/// </summary>
[Serializable]
public struct Navigation : IEquatable<Navigation>
{
    public NavigationMode Mode { get; set; }

    /// <summary>Horizontal and Vertical modes wrap from the last control on a line to the first.</summary>
    public bool WrapAround { get; set; }

    public Selectable? SelectOnUp { get; set; }
    public Selectable? SelectOnDown { get; set; }
    public Selectable? SelectOnLeft { get; set; }
    public Selectable? SelectOnRight { get; set; }

    /// <summary>The default value: automatic navigation, no explicit neighbours, no wrap.</summary>
    public static Navigation Default => new() { Mode = NavigationMode.Automatic };

    public readonly bool Equals(Navigation other) =>
        Mode == other.Mode && WrapAround == other.WrapAround && ReferenceEquals(SelectOnUp, other.SelectOnUp) &&
        ReferenceEquals(SelectOnDown, other.SelectOnDown) && ReferenceEquals(SelectOnLeft, other.SelectOnLeft) &&
        ReferenceEquals(SelectOnRight, other.SelectOnRight);

    public override readonly bool Equals(object? obj) => obj is Navigation other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Mode, WrapAround, SelectOnUp, SelectOnDown, SelectOnLeft, SelectOnRight);

    public static bool operator ==(Navigation a, Navigation b) => a.Equals(b);

    public static bool operator !=(Navigation a, Navigation b) => !a.Equals(b);
}
