using System.Collections;

namespace TwinPaths.Utilities;

/// <summary>
/// A stack that keeps at most a fixed number of elements: pushing onto a full stack drops the oldest one.
/// Enumerates from the top (newest) to the bottom (oldest).
/// </summary>
public class FixedSizeStack<T> : IEnumerable<T>
{
    private readonly int _limit;
    private readonly LinkedList<T> _list = new();

    public FixedSizeStack(int maxSize) => _limit = maxSize;

    public int Count => _list.Count;

    public void Push(T value)
    {
        // With a limit of 0 this fails on the empty list, as a stack that can hold nothing should.
        if (_list.Count == _limit) _list.RemoveLast();
        _list.AddFirst(value);
    }

    public T Pop()
    {
        var top = TopNode();
        _list.RemoveFirst();
        return top.Value;
    }

    public T Peek() => TopNode().Value;

    public void Clear() => _list.Clear();

    public bool IsTop(T value) =>
        _list.First is { } top && EqualityComparer<T>.Default.Equals(top.Value, value);

    public bool Contains(T value) => _list.Count > 0 && _list.Contains(value);

    public LinkedList<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();

    private LinkedListNode<T> TopNode() =>
        _list.First ?? throw new InvalidOperationException("The Stack is empty");
}
