/*
 * Picks the axis along which Image cuts a filled picture.
 */
namespace TwinPaths.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
