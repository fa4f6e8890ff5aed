namespace TwinPaths.Game.Levels;

/// <summary>
/// How much room a decoration takes, as boxes in its own space at scale 1: x across, y up, and a half-depth along the
/// course. They cover its meshes (a test holds them to the built pieces), so the level check can tell whether a piece
/// stands in the camera's corridor without building it.
/// </summary>
public readonly record struct DecorationFootprint(float XMin, float XMax, float YMin, float YMax, float HalfDepth)
{
    /// <summary>This box across the course for a piece at <paramref name="x"/>, scaled and turned about the vertical.</summary>
    public (float XMin, float XMax, float YMin, float YMax) Placed(float x, float scale, float turnDegrees)
    {
        var t = turnDegrees * MathF.PI / 180f;
        var cos = MathF.Cos(t);
        var depth = HalfDepth * MathF.Abs(MathF.Sin(t));
        // A turn about the vertical swings each side's x by the cosine and widens the box by its depth.
        var a = XMin * cos;
        var b = XMax * cos;
        return (x + (MathF.Min(a, b) - depth) * scale, x + (MathF.Max(a, b) + depth) * scale, YMin * scale, YMax * scale);
    }

}
