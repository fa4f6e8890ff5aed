namespace TwinPaths.Engine;

/// <summary>What the event system hands to a listener: one object per kind, reused every frame.</summary>
public class UiEvent
{
    /// <summary>Set by a listener that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
