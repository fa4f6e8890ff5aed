namespace ParsnipCollections.DataEditor;

/// <summary>For the data editor: the member gives the node's description.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class NodeDescriptionAttribute : Attribute
{
}
