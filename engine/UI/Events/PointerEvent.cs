namespace TwinPaths.Engine;

/// <summary>The pointer as the UI sees it during one dispatch: where it is, what it is over and what it pressed.</summary>
public sealed class PointerEvent : UiEvent
{
    /// <summary>Screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement of this frame (y up is away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>0 primary, 1 secondary, 2 middle.</summary>
    public int Button { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost UI hit under the pointer this frame.</summary>
    public UiHit Hit { get; internal set; }

    /// <summary>The object the pointer is over (the hit's object), if any.</summary>
    public GameObject? Over => Hit.GameObject;

    /// <summary>The object that took the current press (the handler of the down event), if any.</summary>
    public GameObject? Pressed { get; internal set; }
}
