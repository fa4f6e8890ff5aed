namespace ParsnipCollections.DataEditor;

/// <summary>For the data editor: whether assets of the marked type open in it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class OpenWithParsnipDataEditorAttribute : Attribute
{
    public readonly bool openWithDataEditor;

    public OpenWithParsnipDataEditorAttribute(bool openWithDataEditor)
    {
        this.openWithDataEditor = openWithDataEditor;
    }
}
