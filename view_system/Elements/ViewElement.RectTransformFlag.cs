namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    /// <summary>Which parts of a stored rectangle layout a placement applies.</summary>
    [Flags]
    public enum RectTransformFlag
    {
        SizeDelta = 1,
        AnchoredPosition = 2,
        AnchorMax = 4,
        AnchorMin = 8,
        LocalEulerAngles = 16,
        LocalScale = 32,
        Pivot = 64,
        All = -1,
    }
}
