namespace TwinPaths.Engine;

/// <summary>The running value watches of an engine, polled once per frame.</summary>
internal sealed class WatchList
{
    private readonly List<ValueWatch> _watches = [];

    public int Count => _watches.Count;

    public void Add(ValueWatch watch) => _watches.Add(watch);

    public void PollAll(Logger logger)
    {
        // Watches added by a callback are first polled next frame.
        var count = _watches.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var watch = _watches[i];
            try
            {
                if (!watch.Poll())
                {
                    watch.Stop();
                    removed = true;
                }
            }
            catch (Exception e)
            {
                logger.Write(LogLevel.Exception, e.Message, watch.Owner, e);
                watch.Stop();
                removed = true;
            }
        }
        if (removed) _watches.RemoveAll(static w => w.IsStopped);
    }

    public void Clear() => _watches.Clear();
}
