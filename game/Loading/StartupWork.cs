namespace TwinPaths.Game.Loading;

/// <summary>
/// How much of the start's background work is done: the warm-ups announce their steps before they begin and count
/// each one as it ends (done or failed), from any thread. The splash shows it as part of the load and lets the game
/// scene activate only once it is all done, since the scene's build would otherwise do the same work again. With
/// nothing announced (headless runs, tests) the work counts as done.
/// </summary>
public static class StartupWork
{
    private static int s_announced;
    private static int s_done;

    /// <summary>Announces <paramref name="steps"/> more steps that will each be counted by <see cref="StepDone"/>.</summary>
    public static void Announce(int steps) => Interlocked.Add(ref s_announced, steps);

    /// <summary>Counts one announced step as ended.</summary>
    public static void StepDone() => Interlocked.Increment(ref s_done);

    /// <summary>Done over announced, from 0 to 1; 1 when nothing was announced.</summary>
    public static float Fraction
    {
        get
        {
            var announced = Volatile.Read(ref s_announced);
            return announced <= 0 ? 1f : Math.Clamp((float)Volatile.Read(ref s_done) / announced, 0f, 1f);
        }
    }

    /// <summary>Whether every announced step has ended.</summary>
    public static bool IsDone => Fraction >= 1f;
}
