namespace ParsnipCollections.DataEditor;

/// <summary>
/// Walks a group's array: the array is taken on the first step and kept to the end, so replacing the
/// group's data meanwhile does not disturb a walk already under way.
/// </summary>
internal sealed class DataEnumerator<T> : IEnumerator<T>
{
    private readonly Func<T[]?> source;
    private T[]? array;
    private int position = -1;
    private bool finished;

    public DataEnumerator(Func<T[]?> source)
    {
        this.source = source;
    }

    public T Current => array != null && position >= 0
        ? array[position]
        : throw new InvalidOperationException("The enumeration has not started or has already ended.");

    object? System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (finished)
        {
            return false;
        }

        if (array == null)
        {
            array = source() ?? [];
        }

        position++;
        if (position < array.Length)
        {
            return true;
        }

        array = null;
        finished = true;
        return false;
    }

    public void Reset() => throw new NotSupportedException("A group enumeration cannot be restarted; enumerate the group again.");

    public void Dispose()
    {
    }
}
