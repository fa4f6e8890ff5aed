namespace ParsnipCollections.DataEditor;

/// <summary>For the data editor: the field holds the node's child elements.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class NodeElementAttribute : Attribute
{
}
