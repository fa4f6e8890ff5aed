namespace TwinPaths.Engine;

/// <summary>The look a selectable shows, first match wins: disabled, pressed, selected, highlighted, normal.</summary>
public enum SelectableState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}
