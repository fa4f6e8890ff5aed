using System.Collections;

namespace TwinPaths.TestSupport.Engine;

/// <summary>
/// The running engine's frame made busy with the engine alone: behaviours whose Update only counts, and routines of
/// which half wait a frame and half wait scaled seconds. What a frame of the engine itself costs is measured on it.
/// </summary>
public static class BusyFrame
{
    public sealed class Counter : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    private sealed class RoutineHost : Behaviour;

    private static readonly WaitForSeconds s_wait = new(0.05f);

    /// <summary>Adds <paramref name="behaviours"/> counting behaviours and <paramref name="routines"/> routines to the running engine.</summary>
    public static List<Counter> Fill(int behaviours, int routines)
    {
        var counters = new List<Counter>(behaviours);
        for (var i = 0; i < behaviours; i++) counters.Add(new GameObject("b").AddComponent<Counter>());
        var host = new GameObject("routines").AddComponent<RoutineHost>();
        for (var i = 0; i < routines; i++) host.StartCoroutine(i % 2 == 0 ? EveryFrame() : Timed());
        return counters;
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator Timed()
    {
        while (true) yield return s_wait;
    }
}
