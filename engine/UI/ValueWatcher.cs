namespace TwinPaths.Engine;

/// <summary>
/// Watches values once per frame (late, before layout and drawing): the callback runs at once with the current
/// value, then whenever a frame finds the value changed. A watch ends when stopped or when its owner is destroyed.
/// </summary>
public static class ValueWatcher
{
    public static ValueWatch<T> Watch<T>(Func<T> read, Action<T> changed, Behaviour? owner = null, IEqualityComparer<T>? comparer = null)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(changed);
        var ui = GameEngine.Require().Ui;
        var watch = new ValueWatch<T>(read, changed, owner, comparer);
        ui.Watches.Add(watch);
        return watch;
    }

    /// <summary>Watches that are still running.</summary>
    public static int Count => GameEngine.Require().Ui.Watches.Count;
}
