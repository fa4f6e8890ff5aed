namespace TwinPaths.Engine;

/// <summary>
/// One place where every static that holds objects or caches registers how to clear itself. Each new engine runs
/// all of them before it starts, so one engine never sees what an earlier one left behind.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> s_resets = [];
    private static readonly Lock s_lock = new();

    /// <summary>Registers a reset; call it from the static constructor of the type that owns the static.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_lock) s_resets.Add(reset);
    }

    internal static void RunAll(Logger logger)
    {
        Action[] resets;
        lock (s_lock) resets = [.. s_resets];
        foreach (var reset in resets)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                logger.Write(LogLevel.Exception, $"Static reset failed: {e.Message}", null, e);
            }
        }
    }
}
