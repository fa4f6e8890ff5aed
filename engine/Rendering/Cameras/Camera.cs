namespace TwinPaths.Engine;

/// <summary>
/// A view of the world: perspective (vertical field of view) or orthographic (half height), clip planes, what it
/// clears to, and the conversions between world, screen (pixels from the bottom-left) and viewport (0..1) space.
/// Camera space is left-handed like the world: +Z looks forward, +X right, +Y up.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private bool _orthographic;
    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private float _nearClipPlane = 0.3f;
    [SerializeField] private float _farClipPlane = 1000f;
    [SerializeField] private CameraClearFlags _clearFlags = CameraClearFlags.Skybox;
    [SerializeField] private Color _backgroundColor = new(0.19f, 0.3f, 0.47f);
    [SerializeField] private float _depth;
    [SerializeField] private Rect _rect = new(0f, 0f, 1f, 1f);
    [SerializeField] private int _cullingMask = -1;

    /// <summary>The enabled camera tagged "MainCamera"; without one, the first enabled camera; null when there is none.</summary>
    public static Camera? Main => RenderScene.MainCamera;

    /// <summary>Every enabled camera on an active object, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderScene.Cameras;

    public bool Orthographic
    {
        get => _orthographic;
        set => _orthographic = value;
    }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Mathf.Clamp(value, 0.01f, 179f);
    }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value;
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    public CameraClearFlags ClearFlags
    {
        get => _clearFlags;
        set => _clearFlags = value;
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>The layers this camera draws (bit n for <see cref="GameObject.Layer"/> n); a render pass may draw the others.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    /// <summary>Whether this camera draws objects of <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => (uint)layer < 32 && (_cullingMask & (1 << layer)) != 0;

    /// <summary>Cameras draw in ascending depth; the highest one is drawn last.</summary>
    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>The part of the screen the camera draws into, in viewport units (0..1 from the bottom-left).</summary>
    public Rect Rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>The screen rectangle in pixels.</summary>
    public Rect PixelRect => new(_rect.X * Screen.Width, _rect.Y * Screen.Height, _rect.Width * Screen.Width, _rect.Height * Screen.Height);

    public int PixelWidth => Math.Max(1, (int)MathF.Round(_rect.Width * Screen.Width));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(_rect.Height * Screen.Height));

    /// <summary>Width over height of the pixel rectangle.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    protected override void OnEnable() => RenderScene.Add(this);

    protected override void OnDisable() => RenderScene.Remove(this);
}
