using System.Runtime;

namespace TwinPaths.Engine;

/// <summary>
/// The request to give memory back to the system (after a level, after the splash scene is gone). Requests are
/// gathered and served once at the end of the frame, after that frame's objects are destroyed, with a full
/// compacting collection, so the next frames start from a small heap and the collector does not run mid-play. A
/// region without collections that is still open (a window's start runs in one) ends with that collection.
/// </summary>
public sealed class MemoryCleanup : EngineSystem
{
    private bool _requested;

    /// <summary>How many clean-ups this engine has run.</summary>
    public int Performed { get; private set; }

    /// <summary>Asks for a clean-up at the end of this frame; several requests in one frame make one clean-up.</summary>
    public static void Request() => Of(GameEngine.Require())._requested = true;

    /// <summary>The engine's clean-up system, joined on first use.</summary>
    public static MemoryCleanup Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetOrAddSystem(static () => new MemoryCleanup());
    }

    protected internal override void OnFrameEnd()
    {
        if (!_requested) return;
        _requested = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Forced, not Aggressive: an aggressive collection also hands every free page back to the system, and the
        // next level's first frames then fault the same pages in again (half the run's page faults, no lower peak).
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Performed++;
    }
}
