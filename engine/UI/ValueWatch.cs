namespace TwinPaths.Engine;

/// <summary>A watch started by <see cref="ValueWatcher.Watch{T}"/>; stop it when the callback is no longer wanted.</summary>
public abstract class ValueWatch
{
    private protected ValueWatch(Behaviour? owner) => Owner = owner;

    /// <summary>While set, the watch ends when the owner is destroyed and pauses while it is not active and enabled.</summary>
    public Behaviour? Owner { get; }

    public bool IsStopped { get; private set; }

    public void Stop() => IsStopped = true;

    /// <summary>Reads the value and calls back if it changed; false once the watch is over.</summary>
    internal bool Poll()
    {
        if (IsStopped) return false;
        if (Owner is { } owner)
        {
            if (owner.IsDestroyed)
            {
                IsStopped = true;
                return false;
            }
            if (!owner.IsActiveAndEnabled) return true;
        }
        Check();
        return !IsStopped;
    }

    private protected abstract void Check();
}
