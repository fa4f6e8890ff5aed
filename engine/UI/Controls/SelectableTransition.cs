namespace TwinPaths.Engine;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    /// <summary>The selectable leaves its graphic alone (a palette or animation does the looks).</summary>
    None = 0,

    /// <summary>The target graphic's colour is its own colour times the state's tint.</summary>
    ColorTint = 1,
}
