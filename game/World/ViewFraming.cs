namespace TwinPaths.Game.World;

/// <summary>
/// Frames the world for the window's shape. On screens as wide as the design's portrait (9:16) or wider the camera
/// keeps its vertical field of view, so a landscape window shows more to the sides; on taller, narrower screens it
/// widens the vertical field of view just enough to keep the design's horizontal one, so the course's full width
/// stays in view on a 9:21 phone.
/// </summary>
public sealed class ViewFraming : Behaviour
{
    /// <summary>Width over height of the screen the game was laid out for.</summary>
    public const float DesignRatio = 9f / 16f;

    public Camera? targetCamera;

    /// <summary>The vertical field of view, in degrees, on the design's screen and wider ones.</summary>
    public float baseFieldOfView = 60f;

    /// <summary>The vertical field of view that shows <paramref name="baseFov"/>'s horizontal extent at <see cref="DesignRatio"/> on a screen of <paramref name="ratio"/>.</summary>
    public static float FieldOfViewFor(float baseFov, float ratio)
    {
        if (!(ratio > 0f) || ratio >= DesignRatio) return baseFov;
        var halfTan = MathF.Tan(baseFov * 0.5f * MathF.PI / 180f) * DesignRatio / ratio;
        return 2f * MathF.Atan(halfTan) * 180f / MathF.PI;
    }

    protected override void LateUpdate() => Apply();

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        if (targetCamera is not { IsDestroyed: false } camera) return;
        var ratio = (float)Screen.Width / Math.Max(1, Screen.Height);
        var fov = FieldOfViewFor(baseFieldOfView, ratio);
        if (camera.FieldOfView != fov) camera.FieldOfView = fov;
    }
}
