namespace TwinPaths.Engine;

public sealed partial class PreferenceStore
{
    private int _groupDepth;
    private bool _groupSavePending;

    /// <summary>
    /// Makes the changes of <paramref name="change"/> one save: a save asked for inside it waits until it has run,
    /// and then the file is written once, so on disk there is either every change or none of them. When
    /// <paramref name="change"/> throws, the values go back to what they were before it and nothing is saved;
    /// the exception goes on to the caller. Groups may nest: only the outermost one saves.
    /// </summary>
    /// <returns>False when the one save failed (see <see cref="TrySave"/>); true when it succeeded or none was asked for.</returns>
    public bool SaveTogether(Action change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var before = new Dictionary<string, PreferenceValue>(_values, StringComparer.Ordinal);
        var wasPending = _groupSavePending;
        _groupDepth++;
        try
        {
            change();
        }
        catch
        {
            _values.Clear();
            foreach (var (key, value) in before) _values[key] = value;
            _groupSavePending = wasPending;
            _groupDepth--;
            throw;
        }
        _groupDepth--;
        if (_groupDepth > 0 || !_groupSavePending) return true;
        _groupSavePending = false;
        return TrySave();
    }
}
