namespace TwinPaths.Engine;

/// <summary>
/// A part of the engine that takes part in the frame at fixed points (physics, animation, rendering, a window
/// backend). Systems run in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>After time and input are updated, before scene activation.</summary>
    protected internal virtual void OnFrameStart() { }

    /// <summary>After every behaviour's FixedUpdate in one fixed step (physics runs here).</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>After Update and the routines, before LateUpdate (animators and tweens).</summary>
    protected internal virtual void OnAfterRoutines() { }

    /// <summary>After every LateUpdate, before rendering (virtual cameras place the camera here).</summary>
    protected internal virtual void OnAfterLateUpdate() { }

    /// <summary>After LateUpdate: draw the frame.</summary>
    protected internal virtual void OnRender() { }

    /// <summary>After rendering, beside the behaviours' OnGUI.</summary>
    protected internal virtual void OnGui() { }

    /// <summary>Last in the frame, after end-of-frame routines and destruction.</summary>
    protected internal virtual void OnFrameEnd() { }

    /// <summary>When the engine stops.</summary>
    protected internal virtual void OnShutdown() { }
}
