namespace TwinPaths.Utilities;

/// <summary>
/// The application's clock component: the frame and physics-step deltas that UI transitions and trails read, a
/// time stamp in whole seconds kept in step with the system clock, and named countdown timers.
/// </summary>
public sealed partial class GlobalTimer : ComponentSingleton<GlobalTimer>
{
    /// <summary>Called when the application regains focus, after the stamp has been read from the clock again.</summary>
    public Action? OnResume;

    /// <summary>The setting in use: the "GlobalTimerSetting" asset, or the defaults when there is none.</summary>
    [NonSerialized] public GlobalTimerSetting setting = null!;

    private float _deltaTime;
    private float _fixedDeltaTime;
    private float tempRegulateRate;
    private static double _currentTimeStamp;

    internal readonly List<Timer> allTimer = [];

    // A copy of the list for one visit, so timers added or renewed by callbacks do not upset it.
    private readonly List<Timer> _visiting = [];

    static GlobalTimer() => StaticReset.Register(static () => _currentTimeStamp = 0);

    /// <summary>The last frame's delta time in scaled game time.</summary>
    public static float deltaTime => Instance._deltaTime;

    /// <summary>The physics step length, refreshed every physics step.</summary>
    public static float fixedDeltaTime => Instance._fixedDeltaTime;

    /// <summary>The current stamp in whole seconds (see <see cref="Utility.GetTimeStamp"/>), read on first use.</summary>
    public static int CurrentTimeStamp
    {
        get
        {
            if (_currentTimeStamp == 0) _currentTimeStamp = Utility.GetTimeStamp();
            return (int)_currentTimeStamp;
        }
    }

    public static void UpdateTimeStampToSystemTime() => _currentTimeStamp = Utility.GetTimeStamp();

    /// <summary>
    /// Registers a countdown to <paramref name="completeTimeStamp"/> and steps it once at once. An id that is
    /// registered already is renewed with <paramref name="AutoRenew"/>, otherwise refused (null).
    /// </summary>
    public static Timer? RegisteTimer(string id, int completeTimeStamp, Action<int>? OnUpdate, Action? OnComplete,
        bool AutoRenew)
    {
        ArgumentNullException.ThrowIfNull(id);
        var timers = Instance.allTimer;
        var existing = 0;
        for (var i = 0; i < timers.Count; i++)
        {
            if (string.Equals(timers[i].id, id, StringComparison.Ordinal)) existing++;
        }
        if (existing > 0)
        {
            if (AutoRenew) return RenewTimer(id, completeTimeStamp, OnUpdate, OnComplete);
            Debug.LogError("Counter with given id is already exist!");
            return null;
        }
        var timer = new Timer(id, completeTimeStamp, OnUpdate, OnComplete);
        timers.Add(timer);
        timer.Step();
        return timer;
    }

    /// <summary>Disposes the timer with this id (if any) and registers a new one in its place.</summary>
    public static Timer RenewTimer(string id, int completeTimeStamp, Action<int>? OnUpdate, Action? OnComplete)
    {
        ArgumentNullException.ThrowIfNull(id);
        var timers = Instance.allTimer;
        var index = -1;
        for (var i = 0; i < timers.Count; i++)
        {
            if (!string.Equals(timers[i].id, id, StringComparison.Ordinal)) continue;
            if (index >= 0) throw new InvalidOperationException($"More than one timer has the id \"{id}\"");
            index = i;
        }
        if (index >= 0)
        {
            var old = timers[index];
            timers.RemoveAt(index);
            old.Dispose();
        }
        return RegisteTimer(id, completeTimeStamp, OnUpdate, OnComplete, true)!;
    }

    public static Timer RenewTimer(Timer counter, int completeTimeStamp, Action<int>? OnUpdate, Action? OnComplete)
    {
        ArgumentNullException.ThrowIfNull(counter);
        return RenewTimer(counter.id, completeTimeStamp, OnUpdate, OnComplete);
    }

    protected override void Awake()
    {
        setting = Resources.Load<GlobalTimerSetting>(GlobalTimerSetting.ResourcePath)
                  ?? DataAsset.CreateInstance<GlobalTimerSetting>();
        UpdateTimeStampToSystemTime();
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        _deltaTime = delta;
        tempRegulateRate += delta;

        if (setting.refreshTimeMethod == GlobalTimerSetting.RefreshTimeMethod.EngineDeltaTime)
            _currentTimeStamp += delta;
        else if (setting.refreshTimeMethod == GlobalTimerSetting.RefreshTimeMethod.SystemDateTime)
            UpdateTimeStampToSystemTime();

        // Last to first; timers registered meanwhile are first stepped next frame.
        _visiting.AddRange(allTimer);
        for (var i = _visiting.Count - 1; i >= 0; i--) _visiting[i]?.Step();
        _visiting.Clear();

        if (tempRegulateRate > setting.RegulateRateIfDelta)
        {
            UpdateTimeStampToSystemTime();
            tempRegulateRate = 0f;
        }
    }

    protected override void LateUpdate() => allTimer.RemoveAll(static t => t.Finished);

    protected override void FixedUpdate() => _fixedDeltaTime = Time.FixedDeltaTime;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) return;
        UpdateTimeStampToSystemTime();
        OnResume?.Invoke();
    }
}
