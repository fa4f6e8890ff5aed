/*
 * Keeps the value last read and calls back when Check, run by the base class's Poll, reads one
 * that the comparer finds different; the constructor already makes the first callback.
 */
namespace TwinPaths.Engine;

/// <summary>A watch of one value of type <typeparamref name="T"/>.</summary>
public sealed class ValueWatch<T> : ValueWatch
{
    private readonly Func<T> _read;
    private readonly Action<T> _changed;
    private readonly IEqualityComparer<T> _comparer;
    private T _last;

    internal ValueWatch(Func<T> read, Action<T> changed, Behaviour? owner, IEqualityComparer<T>? comparer) : base(owner)
    {
        _read = read;
        _changed = changed;
        _comparer = comparer ?? EqualityComparer<T>.Default;
        _last = read();
        changed(_last);
    }

    /// <summary>The value last seen.</summary>
    public T Value => _last;

    private protected override void Check()
    {
        var value = _read();
        if (_comparer.Equals(value, _last)) return;
        // Stored before the callback runs, so Value already gives the new value inside it.
        _last = value;
        _changed(value);
    }
}
