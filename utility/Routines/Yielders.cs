namespace TwinPaths.Utilities;

/// <summary>
/// Shared engine wait objects, so that routines do not allocate one per wait: one per distinct number of seconds
/// for the run. One wait object may be yielded by several routines at once.
/// </summary>
public static class Yielders
{
    public static bool Enabled = true;

    private static int _internalCounter;
    private static readonly WaitForEndOfFrame _endOfFrame = new();
    private static readonly WaitForFixedUpdate _fixedStep = new();
    private static readonly Dictionary<float, WaitForSeconds> _waitForSecondsYielders = new(100);
    private static readonly Dictionary<float, WaitForSecondsRealtime> _waitForSecondsRealtimeYielders = new(100);

    static Yielders() => StaticReset.Register(static () =>
    {
        Enabled = true;
        _internalCounter = 0;
        _waitForSecondsYielders.Clear();
        _waitForSecondsRealtimeYielders.Clear();
    });

    /// <summary>How many waits have been asked for (diagnostics).</summary>
    public static int InternalCounter => _internalCounter;

    public static WaitForEndOfFrame EndOfFrame
    {
        get
        {
            _internalCounter++;
            return Enabled ? _endOfFrame : new WaitForEndOfFrame();
        }
    }

    public static WaitForFixedUpdate FixedStep
    {
        get
        {
            _internalCounter++;
            return Enabled ? _fixedStep : new WaitForFixedUpdate();
        }
    }

    /// <summary>A wait of <paramref name="seconds"/> in scaled game time; <paramref name="realtime"/> has no effect.</summary>
    public static WaitForSeconds GetWaitForSeconds(float seconds, bool realtime = false)
    {
        _internalCounter++;
        if (!Enabled) return new WaitForSeconds(seconds);
        if (!_waitForSecondsYielders.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            _waitForSecondsYielders.Add(seconds, wait);
        }
        return wait;
    }

    /// <summary>A new wait in real time on every call.</summary>
    public static WaitForSecondsRealtime GetWaitForSecondsRealtime(float seconds) => new(seconds);

    public static void ClearWaitForSeconds() => _waitForSecondsYielders.Clear();

    public static void ClearWaitForSecondsRealtime() => _waitForSecondsRealtimeYielders.Clear();
}
