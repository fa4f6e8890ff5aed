namespace TwinPaths.ViewSystem;

public static partial class ViewSystemUtilitys
{
    /// <summary>The longest show time of the elements, clamped to 0..<paramref name="maxClampTime"/>.</summary>
    public static float CalculateOnShowDuration(IReadOnlyList<ViewElement?> elements, float maxClampTime = 1f) =>
        CalculateDuration(elements, static e => e.GetInDuration(), maxClampTime, ShowNullElementError);

    /// <summary>The longest leave time of the elements, clamped to 0..<paramref name="maxClampTime"/>.</summary>
    public static float CalculateOnLeaveDuration(IReadOnlyList<ViewElement?> elements, float maxClampTime = 1f) =>
        CalculateDuration(elements, static e => e.GetOutDuration(), maxClampTime, LeaveNullElementError);
}
