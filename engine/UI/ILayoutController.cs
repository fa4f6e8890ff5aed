namespace TwinPaths.Engine;

/// <summary>
/// A component that places rectangles during a layout rebuild: <see cref="SetLayoutHorizontal"/> in the
/// horizontal pass (parents before children; safe-area padding and fitters hook in here), then
/// <see cref="SetLayoutVertical"/> in the vertical pass.
/// </summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
