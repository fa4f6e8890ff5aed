namespace TwinPaths.Game.UI;

/// <summary>
/// A picture sheared by two angles: the bottom edge stays and the top edge moves sideways by height × tan(skewX);
/// the left edge stays and the right edge moves up by width × tan(skewY).
/// </summary>
public class UI_SkewedImage : Image
{
    public float skewX;
    public float skewY;

    /// <summary>Sets both angles (degrees) and rebuilds the mesh when either changed.</summary>
    public void SetSkew(float x, float y)
    {
        if (skewX == x && skewY == y) return;
        skewX = x;
        skewY = y;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        base.OnPopulateMesh(mesh);
        Skew(mesh, RectTransform.Rect, skewX, skewY);
    }

    /// <summary>Shears every vertex of <paramref name="mesh"/> within <paramref name="rect"/>.</summary>
    public static void Skew(UiMesh mesh, Rect rect, float skewXDegrees, float skewYDegrees)
    {
        const float toRadians = MathF.PI / 180f;
        var w = rect.Width;
        var h = rect.Height;
        var topShift = h * MathF.Tan(skewXDegrees * toRadians);
        var rightShift = w * MathF.Tan(skewYDegrees * toRadians);
        foreach (ref var v in mesh.Vertices)
        {
            var x = v.Position.X;
            var y = v.Position.Y;
            var up = h == 0f ? 0f : Mathf.Clamp01((y - rect.YMin) / h);
            var across = w == 0f ? 0f : Mathf.Clamp01((x - rect.XMin) / w);
            v.Position.X = x + Mathf.Lerp(0f, topShift, up);
            v.Position.Y = y + Mathf.Lerp(0f, rightShift, across);
        }
    }
}
