namespace TwinPaths.Demos.Diagnostics;

/// <summary>
/// The scene both frame benchmarks draw, in numbers: lit meshes on a grid (300 unless the run asks for another
/// count), 200 particles, 40 overlay quads and 10 text labels in a 540 x 960 window, seen from one camera. World
/// positions use the engine's axes.
/// </summary>
public static class BenchmarkLayout
{
    public const int Width = 540;
    public const int Height = 960;
    public const int Meshes = 300;
    public static readonly int[] MeshCounts = [300, 1000, 3000];
    public const int Particles = 200;
    public const int Quads = 40;
    public const int Labels = 10;
    public const float LabelSize = 28f;

    public static readonly Vector3 CameraPosition = new(0f, 9f, -6f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 22f);
    public static readonly Vector3 ParticleOrigin = new(0f, 2f, 10f);
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    public static readonly Color[] Palette =
    [
        new(0.95f, 0.55f, 0.25f), new(0.30f, 0.75f, 0.55f), new(0.35f, 0.55f, 0.95f),
        new(0.95f, 0.85f, 0.30f), new(0.65f, 0.40f, 0.85f), new(0.90f, 0.35f, 0.35f),
    ];

    /// <summary>Every sixth mesh is a sphere, the rest cubes.</summary>
    public static bool IsSphere(int i) => i % 6 == 5;

    public static Vector3 MeshPosition(int i) => new((i % 20 - 9.5f) * 1.6f, 0.5f, 6f + i / 20 * 2.4f);

    public static float MeshYaw(int i) => i * 17 % 90;

    /// <summary>Overlay quad i: rectangle from the bottom-left (engine overlay space) and its rotation in degrees.</summary>
    public static (Rect Rect, float Rotation) Quad(int i) =>
        (new Rect(20f + i % 8 * 64f, 40f + i / 8 * 60f, 48f, 36f), i * 9f);

    /// <summary>Label i's position from the bottom-left.</summary>
    public static Vector2 LabelPosition(int i) => new(24f, Height - 60f - i * 36f);

    public static string LabelText(int i) => $"Label {i}: 1234567";
}
