/*
 * Rotates, draws, projects and measures 2-vectors without keeping state. FromAngle and ToAngle are
 * inverses up to rounding for angles in [0, 360), so 450 degrees comes back as about 90.
 */
namespace TwinPaths.Utilities;

/// <summary>2-vector helpers; angles in degrees, counter-clockwise from +x.</summary>
public static class Vector2Extension
{
    private const float DegToRad = 0.017453292f;

    public enum CovertMethod
    {
        xy = 0,
        xz = 1,
        yz = 2,
    }

    /// <summary>The vector turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var d = degrees * DegToRad;
        var sin = MathF.Sin(d);
        var cos = MathF.Cos(d);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// Draws each axis on its own, so the length can reach about 1.414.
    /// </summary>
    public static Vector2 RandomInSqaure() =>
        new(TwinPaths.Engine.Random.Range(-1f, 1f), TwinPaths.Engine.Random.Range(-1f, 1f));

    public static Vector2 RandomOnCircle()
    {
        var a = TwinPaths.Engine.Random.Range(0f, 2f * MathF.PI);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// Keeps the two named axes and drops the third; an undefined method value gives the zero
    /// vector.
    /// </summary>
    public static Vector2 FromVector3(this Vector3 v, CovertMethod method) => method switch
    {
        CovertMethod.xy => new Vector2(v.X, v.Y),
        CovertMethod.xz => new Vector2(v.X, v.Z),
        CovertMethod.yz => new Vector2(v.Y, v.Z),
        _ => Vector2.Zero,
    };

    /// <summary>The direction of the vector in [0, 360); 0 for the zero vector.</summary>
    public static float ToAngle(this Vector2 v)
    {
        var length = v.Length();
        if (length <= float.Epsilon) return 0f;
        var n = v / length;
        // Rounding can push n.X just past 1, where Acos would return NaN, hence the clamp.
        var a = MathF.Acos(Math.Clamp(n.X, -1f, 1f));
        // Acos covers only 0..π, so the lower half is mirrored: (0, -1) goes from 90 to 270
        // degrees.
        if (n.Y < 0f) a = 2f * MathF.PI - a;
        return a * 57.29578f;
    }

    public static Vector2 FromAngle(float degrees)
    {
        var d = degrees * DegToRad;
        return new Vector2(MathF.Cos(d), MathF.Sin(d));
    }
}
