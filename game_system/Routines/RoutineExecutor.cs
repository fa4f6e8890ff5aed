using System.Collections;

namespace TwinPaths.GameSystem;

/// <summary>
/// An ordered list of resumables resumed together: last added first, finished ones dropped after the pass. Items
/// added during a pass first run at the next one; items removed during a pass are not resumed in it.
/// </summary>
public sealed class RoutineExecutor : IRoutineResumable
{
    private readonly List<IRoutineResumable> _items = new(8);
    private readonly List<IRoutineResumable> _pass = new(8);
    private bool _resuming;
    private bool _removedDuringPass;

    public int Count => _items.Count;

    /// <summary>True exactly when nothing is left to run.</summary>
    public bool Finished => _items.Count == 0;

    public void Add(IRoutineResumable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
    }

    /// <summary>Wraps <paramref name="routine"/> in a new runner, appends it and returns the runner.</summary>
    public RoutineRunner Add(IEnumerator routine)
    {
        var runner = new RoutineRunner(routine);
        _items.Add(runner);
        return runner;
    }

    public bool Remove(IRoutineResumable item)
    {
        if (!_items.Remove(item)) return false;
        if (_resuming) _removedDuringPass = true;
        return true;
    }

    public bool Contains(IRoutineResumable item) => _items.Contains(item);

    public void Clear()
    {
        if (_items.Count == 0) return;
        _items.Clear();
        if (_resuming) _removedDuringPass = true;
    }

    public void Resume(float delta)
    {
        if (_resuming) throw new InvalidOperationException("A routine executor cannot be resumed from inside its own resume");
        _resuming = true;
        _removedDuringPass = false;
        _pass.AddRange(_items);
        try
        {
            for (var i = _pass.Count - 1; i >= 0; i--)
            {
                var item = _pass[i];
                if (_removedDuringPass && !_items.Contains(item)) continue;
                item.Resume(delta);
            }
            _items.RemoveAll(static item => item.Finished);
        }
        finally
        {
            _pass.Clear();
            _resuming = false;
        }
    }
}
