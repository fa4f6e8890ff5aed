namespace TwinPaths.Engine;

/// <summary>Where a behaviour stands in its life; moves forward only.</summary>
public enum LifecycleStage
{
    /// <summary>Constructed, no hook called yet (templates stay here).</summary>
    Created,
    /// <summary>Awake has run.</summary>
    Awake,
    /// <summary>Start has run; it gets per-frame hooks while active and enabled.</summary>
    Running,
    /// <summary>OnDestroy has run.</summary>
    Destroyed,
}
