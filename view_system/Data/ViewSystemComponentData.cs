namespace TwinPaths.ViewSystem;

/// <summary>Addresses one member of one component inside an element: a child path, a type name and a member name.</summary>
public class ViewSystemComponentData
{
    /// <summary>Slash-separated path below the element; empty for the element itself.</summary>
    public string targetTransformPath = "";

    public string targetComponentType = "";
    public string targetPropertyName = "";
}
