namespace TwinPaths.Utilities;

/// <summary>One lazily made instance of a plain class per run (per engine: a new engine starts without one).</summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;
    private static readonly object lockObj = new();

    static Singleton() => StaticReset.Register(static () =>
    {
        lock (lockObj) instance = null;
    });

    public static T Instance
    {
        get
        {
            lock (lockObj)
            {
                return instance ??= new T();
            }
        }
    }
}
