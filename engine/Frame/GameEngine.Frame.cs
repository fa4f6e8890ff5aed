using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> real seconds (cut to the maximum delta):
    /// time and input; scene activation; Start; fixed steps (FixedUpdate, physics, fixed-step routines); Update;
    /// routines; animation; LateUpdate; cameras; rendering; OnGUI; end-of-frame routines; destruction.
    /// </summary>
    /// <param name="realtime">Real seconds since start from the host's clock; null advances it by the delta.</param>
    public void Step(float deltaSeconds, double? realtime = null)
    {
        if (Current != this) throw new InvalidOperationException("This engine is not running");
        if (_inFrame) throw new InvalidOperationException("Step cannot be called from inside a frame");
        _inFrame = true;
        try
        {
            TimeState.Advance(deltaSeconds, realtime);
            Pointer.BeginFrame();
            Keyboard.BeginFrame();
            InputTap?.AfterLatch(this, deltaSeconds);
            RunSystems(static s => s.OnFrameStart());

            Scenes.AdvanceOperations();
            Lifecycle.RunStarts();
            RunFixedSteps();

            Lifecycle.RunUpdate();
            Routines.ResumeAfterUpdate();
            RunSystems(static s => s.OnAfterRoutines());
            Lifecycle.RunLateUpdate();
            RunSystems(static s => s.OnAfterLateUpdate());

            RunSystems(static s => s.OnRender());
            Lifecycle.RunGui();
            RunSystems(static s => s.OnGui());

            Routines.ResumeAtEndOfFrame();
            Destruction.ProcessEndOfFrame();
            Lifecycle.Compact();
            Routines.Compact();
            Registry.Compact();
            RunSystems(static s => s.OnFrameEnd());
        }
        finally
        {
            _inFrame = false;
        }
    }

    private void RunFixedSteps()
    {
        var time = TimeState;
        var fixedDelta = time.FixedDeltaTime;
        // However long the frame, never run more steps than the maximum delta allows.
        var maxSteps = Math.Max(1, (int)MathF.Ceiling(time.MaximumDeltaTime / fixedDelta));
        var steps = 0;
        while (time.FixedAccumulator >= fixedDelta - 1e-7 && steps < maxSteps)
        {
            time.FixedAccumulator -= fixedDelta;
            time.FixedElapsed += fixedDelta;
            time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                RunSystems(static s => s.OnFixedStep());
                Routines.ResumeAfterFixedStep();
            }
            finally
            {
                time.InFixedStep = false;
            }
            steps++;
        }
        if (steps == maxSteps && time.FixedAccumulator > fixedDelta) time.FixedAccumulator = 0;
    }

    // Runs every frame (or for every object a level copies) from the first one: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RunSystems(Action<EngineSystem> phase)
    {
        for (var i = 0; i < _systems.Count; i++) RunSystem(_systems[i], phase);
    }
}
