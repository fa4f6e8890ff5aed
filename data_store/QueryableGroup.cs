using System.Collections;

namespace ParsnipCollections.DataEditor;

/// <summary>A data asset holding queryable items, itself queryable by its title.</summary>
[OpenWithParsnipDataEditor(true)]
public class QueryableGroup : QueryableData, IEnumerable<IQueryableData>
{
    /// <summary>The group's id.</summary>
    public string title = "";

    /// <summary>Free text for the data editor.</summary>
    public string description = "";

    [NodeElement]
    public QueryableData[] data = [];

    public QueryableData? this[string id] => QueryByID(id);

    public override string GetID() => title;

    public QueryableData? QueryByID(string id) => QueryableDataExtensions.QueryByID<QueryableData>(this, id);

    public IEnumerator<IQueryableData> GetEnumerator() => new DataEnumerator<IQueryableData>(() => data);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
