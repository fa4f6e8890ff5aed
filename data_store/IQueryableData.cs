namespace ParsnipCollections.DataEditor;

/// <summary>An item that can be looked up by a string id.</summary>
public interface IQueryableData
{
    string GetID();
}
