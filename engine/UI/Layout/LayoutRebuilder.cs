namespace TwinPaths.Engine;

/// <summary>
/// Layout rebuilds. <see cref="MarkForRebuild"/> queues the layout root above a rectangle (the topmost layout
/// group in an unbroken chain of them, else the rectangle itself if a controller sits on it); the UI system
/// rebuilds every queued root once, late in the frame, before drawing. <see cref="RebuildNow"/> rebuilds at once.
/// A rebuild asks for horizontal sizes bottom-up, places horizontally top-down, then does the same vertically.
/// </summary>
public static class LayoutRebuilder
{
    public static void MarkForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        GameEngine.Require().Ui.Layout.Mark(rect);
    }

    public static void RebuildNow(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        GameEngine.Require().Ui.Layout.RebuildNow(rect);
    }

    /// <summary>Whether a rebuild is queued for the root above <paramref name="rect"/>.</summary>
    public static bool IsMarked(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return GameEngine.Require().Ui.Layout.IsQueued(rect);
    }
}
