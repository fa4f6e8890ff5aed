namespace TwinPaths.Utilities;

/// <summary>
/// The persistent host on which other objects start their routines, so that a routine keeps running when the
/// object that asked for it is switched off or returned to a pool. Once the host has been destroyed (at the
/// latest when the application ends) <see cref="Instance"/> gives nothing for the rest of the run.
/// </summary>
public sealed class CoroutineManager : Behaviour
{
    private static CoroutineManager? instance;
    private static readonly object lockObj = new();
    private static bool applicationIsQuitting;

    static CoroutineManager() => StaticReset.Register(static () =>
    {
        lock (lockObj)
        {
            instance = null;
            applicationIsQuitting = false;
        }
    });

    /// <summary>The host, found in the loaded scenes or made on first use; null once it has been destroyed.</summary>
    public static CoroutineManager? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Debug.LogWarning(string.Format("[Singleton] Instance {0} have destroyed (Maybe application quit)",
                    typeof(CoroutineManager)));
                return null;
            }
            if (IsAlive(instance)) return instance;
            lock (lockObj)
            {
                if (!IsAlive(instance)) instance = SingletonLookup.FindOrCreate<CoroutineManager>();
                return instance;
            }
        }
    }

    /// <summary>
    /// Starts an eased 0→1 progress routine on the host (making the host if there is none yet). Null when the
    /// host is gone because the application is quitting.
    /// </summary>
    public static Coroutine? ProgressionTask(float duration, Action<float>? progressAction, EaseStyle easeType)
    {
        var host = IsAlive(instance) ? instance : Instance;
        return host?.StartCoroutine(EaseUtility.To(0f, 1f, duration, easeType, progressAction));
    }

    protected override void OnDestroy()
    {
        // A duplicate being cleared away does not end the host's life; only the host's own end does.
        if (instance is null || instance == this) applicationIsQuitting = true;
    }
}
