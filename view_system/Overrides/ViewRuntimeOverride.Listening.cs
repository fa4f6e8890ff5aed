namespace TwinPaths.ViewSystem;

public partial class ViewRuntimeOverride
{
    /// <summary>Adds the handler when the member holds the engine's argument-less event (or one derived from it).</summary>
    private static bool TryListen(object engineEvent, Action handler)
    {
        if (engineEvent is not EngineEvent argumentless) return false;
        argumentless.AddListener(handler);
        return true;
    }
}
