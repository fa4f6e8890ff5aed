namespace ParsnipCollections.DataEditor;

/// <summary>Base of data assets found by id; each concrete item decides what its id is.</summary>
public abstract class QueryableData : DataAsset, IQueryableData
{
    public abstract string GetID();
}
