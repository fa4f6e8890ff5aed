namespace TwinPaths.Utilities;

/// <summary>
/// Base of a scene component that exists once: <see cref="Instance"/> finds it in the loaded scenes or makes one
/// that survives scene loads. A destroyed instance is looked up (or made) again on the next use.
/// </summary>
public abstract class ComponentSingleton<T> : Behaviour where T : Behaviour
{
    private static T? instance;
    private static readonly object lockObj = new();

    static ComponentSingleton() => StaticReset.Register(static () =>
    {
        lock (lockObj) instance = null;
    });

    /// <summary>
    /// Makes this component the instance when there is no live one, as it is made, so the first use finds it without a
    /// search of the scenes (which may not be loaded yet while they are built). Logs as the lookup does when it finds one.
    /// </summary>
    protected void Claim()
    {
        lock (lockObj)
        {
            if (IsAlive(instance) || this is not T self) return;
            instance = self;
            SingletonLookup.LogFound(self);
        }
    }

    public static T Instance
    {
        get
        {
            var current = instance;
            if (IsAlive(current)) return current!;
            lock (lockObj)
            {
                if (!IsAlive(instance)) instance = SingletonLookup.FindOrCreate<T>();
                return instance!;
            }
        }
    }
}
