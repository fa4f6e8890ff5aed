namespace TwinPaths.Engine;

/// <summary>The running engine's seeded random numbers (the same seed gives the same sequence everywhere).</summary>
public static class Random
{
    private static SeededRandom S => GameEngine.Require().Random;

    public static void InitState(int seed) => S.InitState(seed);

    public static int Seed => S.Seed;

    /// <summary>A number in [0, 1], both ends included.</summary>
    public static float Value => S.Value;

    /// <summary>An integer in [min, max); min when max &lt;= min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => S.Range(minInclusive, maxExclusive);

    /// <summary>A number in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => S.Range(minInclusive, maxInclusive);

    public static Vector3 InsideUnitSphere => S.InsideUnitSphere;

    public static Vector3 OnUnitSphere => S.OnUnitSphere;

    public static Vector2 InsideUnitCircle => S.InsideUnitCircle;

    public static Quaternion Rotation => S.Rotation;
}
