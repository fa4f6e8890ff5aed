/*
 * Rewrites one world coordinate of a group of transforms, working from their positions alone, so
 * sizes play no part. The two public methods choose an axis, 0 for x and 1 for y, and either work
 * out one shared value for SetAll or leave the work to Spread. The input is enumerated more than
 * once in most cases, so it should yield the same transforms each time. An empty input makes Min
 * and Max throw.
 */
namespace TwinPaths.Utilities;

/// <summary>
/// Lines up objects along the world's x or y axis: flush to one side, centred, or spread evenly between the
/// outermost two. Only the aligned coordinate changes.
/// </summary>
public static class ParsnipAlignUtility
{
    private const string TooFewForAverage = "You have to select more than 1 object.";

    public enum AlignHorizontal
    {
        Left = 0,
        Center = 1,
        Right = 2,
        Average = 3,
    }

    public enum AlignVertical
    {
        Top = 0,
        Center = 1,
        Bottom = 2,
        Average = 3,
    }

    public static void SetHorizontalAlign(IEnumerable<Transform> elements, AlignHorizontal alignHorizontal)
    {
        ArgumentNullException.ThrowIfNull(elements);
        switch (alignHorizontal)
        {
            case AlignHorizontal.Left:
                SetAll(elements, 0, elements.Min(e => e.Position.X));
                break;
            case AlignHorizontal.Center:
                // The midpoint of the two extremes, not the mean: x values 0, 1 and 10 all become
                // 5.
                SetAll(elements, 0, (elements.Min(e => e.Position.X) + elements.Max(e => e.Position.X)) / 2f);
                break;
            case AlignHorizontal.Right:
                SetAll(elements, 0, elements.Max(e => e.Position.X));
                break;
            case AlignHorizontal.Average:
                Spread(elements, 0);
                break;
        }
    }

    public static void SetVerticalAlign(IEnumerable<Transform> elements, AlignVertical alignVertical)
    {
        ArgumentNullException.ThrowIfNull(elements);
        switch (alignVertical)
        {
            case AlignVertical.Top:
                // Top is the largest y, since y grows upwards here.
                SetAll(elements, 1, elements.Max(e => e.Position.Y));
                break;
            case AlignVertical.Center:
                SetAll(elements, 1, (elements.Min(e => e.Position.Y) + elements.Max(e => e.Position.Y)) / 2f);
                break;
            case AlignVertical.Bottom:
                SetAll(elements, 1, elements.Min(e => e.Position.Y));
                break;
            case AlignVertical.Average:
                Spread(elements, 1);
                break;
        }
    }

    private static void Spread(IEnumerable<Transform> elements, int axis)
    {
        // The sorted list is taken before anything moves, so the writes below cannot disturb the
        // order; equal coordinates keep their input order.
        var ordered = elements.OrderBy(e => Coordinate(e, axis)).ToList();
        // Two are needed for a range, and with one the division below would be by zero.
        if (ordered.Count < 2) throw new ArgumentException(TooFewForAverage);
        var min = Coordinate(ordered[0], axis);
        var max = Coordinate(ordered[^1], axis);
        // Equal steps from min to max: 0, 1 and 10 become 0, 5 and 10, so the outermost two stay
        // put.
        for (var i = 0; i < ordered.Count; i++) Set(ordered[i], axis, min + (max - min) * i / (ordered.Count - 1));
    }

    private static void SetAll(IEnumerable<Transform> elements, int axis, float value)
    {
        foreach (var element in elements) Set(element, axis, value);
    }

    private static float Coordinate(Transform t, int axis) => axis == 0 ? t.Position.X : t.Position.Y;

    private static void Set(Transform t, int axis, float value)
    {
        // The position is changed in a local and assigned back whole, which carries the other
        // coordinates over unchanged.
        var p = t.Position;
        if (axis == 0) p.X = value;
        else p.Y = value;
        t.Position = p;
    }
}
