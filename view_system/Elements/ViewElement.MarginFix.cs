namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    // After a glide to a named parent the element's margins are put back.
#pragma warning disable CS0618
    partial void ApplyMarginFixer() => GetComponent<ViewMarginFixer>()?.ApplyModifyValue();
#pragma warning restore CS0618
}
