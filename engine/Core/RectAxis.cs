/*
 * Picks the side that RectTransform.SetSizeWithCurrentAnchors resizes; anything but Horizontal
 * means height.
 */
namespace TwinPaths.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
