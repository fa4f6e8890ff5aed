/*
 * Selects an OverlayCommand's step, and so which of its fields matter.
 */
namespace TwinPaths.Engine;

public enum OverlayCommandKind
{
    Rect,
    RoundedRect,
    Texture,
    Text,
    PushClip,
    PopClip,
    Mesh,
}
