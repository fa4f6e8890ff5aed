namespace TwinPaths.Utilities;

public static class QueueExtension
{
    /// <summary>Removes every element that is this very object (by identity); the rest keep their order.</summary>
    public static void Remove<T>(this Queue<T> queue, T itemToRemove) where T : class
    {
        ArgumentNullException.ThrowIfNull(queue);
        var count = queue.Count;
        // Rotate once through the queue, dropping the matches; no temporary list is needed.
        for (var i = 0; i < count; i++)
        {
            var item = queue.Dequeue();
            if (!ReferenceEquals(item, itemToRemove)) queue.Enqueue(item);
        }
    }
}
