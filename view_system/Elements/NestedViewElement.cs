namespace TwinPaths.ViewSystem;

/// <summary>Marks an object as an element nested in another; nothing reads it any more.</summary>
[Obsolete("Nested elements are driven by a ViewElementGroup.")]
public sealed class NestedViewElement : Behaviour
{
}
