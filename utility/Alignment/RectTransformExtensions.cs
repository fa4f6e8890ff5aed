/*
 * Translates between preset names and the anchor and pivot values of a UI rectangle. Anchors go
 * both ways through one table, TryGetAnchors: SetAnchor looks a preset up and writes its pair,
 * while GetAnchorPresets walks the presets and compares each pair with the rectangle's. Pivots are
 * only written, from a separate table in SetPivot. In both tables 0 is left or bottom and 1 is
 * right or top.
 */
namespace TwinPaths.Utilities;

/// <summary>Reads and sets the anchor and pivot presets of a UI rectangle.</summary>
public static class RectTransformExtensions
{
    // Two anchors count as equal below this squared distance.
    private const float SameAnchorSquared = 9.9999994e-11f;

    /// <summary>The preset whose anchors the rectangle has, or <see cref="AnchorPresets.UnKnown"/>.</summary>
    public static AnchorPresets GetAnchorPresets(this RectTransform source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Relies on the enum's numeric order: a preset declared outside TopLeft to StretchAll
        // would never be found, even with a row in the table.
        for (var preset = AnchorPresets.TopLeft; preset <= AnchorPresets.StretchAll; preset++)
        {
            // Values in the range that have no row in the table are skipped.
            if (!TryGetAnchors(preset, out var min, out var max)) continue;
            // Both corners must match, as TopLeft and HorStretchTop share the same minimum (0, 1).
            // The pairs in the table all differ, so the order of the search does not decide the
            // result.
            if (Same(source.AnchorMin, min) && Same(source.AnchorMax, max)) return preset;
        }
        return AnchorPresets.UnKnown;
    }

    /// <summary>
    /// Moves the anchored position by the offsets, then sets the preset's anchors (the layout follows from the
    /// new anchors with the existing offsets). <see cref="AnchorPresets.BottomStretch"/> and unknown values leave
    /// the anchors as they are.
    /// </summary>
    public static void SetAnchor(this RectTransform source, AnchorPresets allign, int offsetX = 0, int offsetY = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Added to the current position, so calling twice with an offset of 10 moves by 20. It
        // runs before the lookup, so the offset applies even when the preset has no anchors.
        source.AnchoredPosition += new Vector2(offsetX, offsetY);
        if (!TryGetAnchors(allign, out var min, out var max)) return;
        source.AnchorMin = min;
        source.AnchorMax = max;
    }

    /// <summary>Sets the preset's pivot; other values change nothing.</summary>
    public static void SetPivot(this RectTransform source, PivotPresets preset)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Nullable so that a value without a row gives null and leaves the pivot alone, rather
        // than setting it to (0, 0), which is the valid BottomLeft.
        Vector2? pivot = preset switch
        {
            PivotPresets.TopLeft => new Vector2(0f, 1f),
            PivotPresets.TopCenter => new Vector2(0.5f, 1f),
            PivotPresets.TopRight => new Vector2(1f, 1f),
            PivotPresets.MiddleLeft => new Vector2(0f, 0.5f),
            PivotPresets.MiddleCenter => new Vector2(0.5f, 0.5f),
            PivotPresets.MiddleRight => new Vector2(1f, 0.5f),
            PivotPresets.BottomLeft => new Vector2(0f, 0f),
            PivotPresets.BottomCenter => new Vector2(0.5f, 0f),
            PivotPresets.BottomRight => new Vector2(1f, 0f),
            _ => null,
        };
        if (pivot is { } value) source.Pivot = value;
    }

    /// <summary>
    /// Equal min and max pin the rectangle to a point; where they differ on an axis it stretches
    /// along it. HorStretchTop, (0, 1) to (1, 1), spans the parent's width at its top edge. A
    /// preset without a row gives NaN in both vectors, and the method returns false.
    /// </summary>
    private static bool TryGetAnchors(AnchorPresets preset, out Vector2 min, out Vector2 max)
    {
        (min, max) = preset switch
        {
            AnchorPresets.TopLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f)),
            AnchorPresets.TopCenter => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
            AnchorPresets.TopRight => (new Vector2(1f, 1f), new Vector2(1f, 1f)),
            AnchorPresets.MiddleLeft => (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)),
            AnchorPresets.MiddleCenter => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
            AnchorPresets.MiddleRight => (new Vector2(1f, 0.5f), new Vector2(1f, 0.5f)),
            AnchorPresets.BottomLeft => (new Vector2(0f, 0f), new Vector2(0f, 0f)),
            AnchorPresets.BottonCenter => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
            AnchorPresets.BottomRight => (new Vector2(1f, 0f), new Vector2(1f, 0f)),
            AnchorPresets.VertStretchLeft => (new Vector2(0f, 0f), new Vector2(0f, 1f)),
            AnchorPresets.VertStretchRight => (new Vector2(1f, 0f), new Vector2(1f, 1f)),
            AnchorPresets.VertStretchCenter => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)),
            AnchorPresets.HorStretchTop => (new Vector2(0f, 1f), new Vector2(1f, 1f)),
            AnchorPresets.HorStretchMiddle => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)),
            AnchorPresets.HorStretchBottom => (new Vector2(0f, 0f), new Vector2(1f, 0f)),
            AnchorPresets.StretchAll => (new Vector2(0f, 0f), new Vector2(1f, 1f)),
            _ => (new Vector2(float.NaN), new Vector2(float.NaN)),
        };
        // Testing one component is enough, because the fallback row alone holds NaN; NaN never
        // equals itself, hence IsNaN.
        return !float.IsNaN(min.X);
    }

    /// <summary>
    /// The limit is squared, so it stands for a distance of about 0.00001: an anchor off by 0.001
    /// gives 0.000001 and does not match.
    /// </summary>
    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SameAnchorSquared;
}
