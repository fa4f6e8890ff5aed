namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    /// <summary>Every active selectable control on and below the element, depth first.</summary>
    public virtual Selectable[] GetSelectables() => GetComponentsInChildren<Selectable>();
}
