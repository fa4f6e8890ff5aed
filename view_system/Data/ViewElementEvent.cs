namespace TwinPaths.ViewSystem;

/// <summary>An engine event whose listeners get one callback to call when they are done (custom element transitions).</summary>
[Serializable]
public class ViewElementEvent : EngineEvent<Action>
{
}
