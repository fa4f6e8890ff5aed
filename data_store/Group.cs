using System.Collections;

namespace ParsnipCollections.DataEditor;

/// <summary>A data asset holding references to any engine objects, queryable by its title.</summary>
[OpenWithParsnipDataEditor(true)]
public class Group : QueryableData, IEnumerable<EngineObject>
{
    /// <summary>The group's id.</summary>
    public string title = "";

    /// <summary>Free text for the data editor.</summary>
    public string description = "";

    [NodeElement]
    public EngineObject[] data = [];

    public int Count => data?.Length ?? 0;

    public EngineObject this[int index] => GetElementAt(index);

    public override string GetID() => title;

    /// <summary>The element at <paramref name="index"/> of the group's enumeration.</summary>
    public EngineObject GetElementAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var position = 0;
        foreach (var element in this)
        {
            if (position++ == index)
            {
                return element;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(index));
    }

    public IEnumerator<EngineObject> GetEnumerator() => new DataEnumerator<EngineObject>(() => data);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
