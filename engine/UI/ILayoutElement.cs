namespace TwinPaths.Engine;

/// <summary>
/// A component that tells layout how big it would like to be. Layout asks for the horizontal sizes first (after
/// <see cref="CalculateLayoutInputHorizontal"/>), places everything horizontally, then asks for the vertical ones.
/// A negative value means "no opinion".
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}
