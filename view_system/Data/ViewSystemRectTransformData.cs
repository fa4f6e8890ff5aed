/*
 * Stores a rectangle as position, size, pivot and anchors; the 2D position and both offsets are
 * computed from these and written back into them.
 */
namespace TwinPaths.ViewSystem;

/// <summary>Layout values of a UI rectangle, with the same offset arithmetic the rectangle itself uses.</summary>
public class ViewSystemRectTransformData
{
    public Vector3 localScale = Vector3.One;
    public Vector3 localEulerAngles = Vector3.Zero;
    public Vector3 anchoredPosition = Vector3.Zero;
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);

    [System.Text.Json.Serialization.JsonIgnore]
    public Vector2 anchoredPosition2D
    {
        get => new(anchoredPosition.X, anchoredPosition.Y);
        set => anchoredPosition = new Vector3(value.X, value.Y, anchoredPosition.Z);
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public Vector2 offsetMin
    {
        get => anchoredPosition2D - sizeDelta * pivot;
        set
        {
            // Taken before the size changes, because offsetMin reads it. With position 0, size 100
            // and pivot 0.5, setting -30 gives d 20, size 80 and position 10, so offsetMax stays
            // 50.
            var d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition2D += d * (Vector2.One - pivot);
        }
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public Vector2 offsetMax
    {
        get => anchoredPosition2D + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - offsetMax;
            sizeDelta += d;
            // Moving by the pivot's share of the growth keeps offsetMin where it was.
            anchoredPosition2D += d * pivot;
        }
    }
}
