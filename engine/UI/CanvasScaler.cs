namespace TwinPaths.Engine;

/// <summary>
/// Sizes a root canvas for the screen. With <see cref="UiScaleMode.ScaleWithScreenSize"/> the factor compares the
/// screen with <see cref="ReferenceResolution"/>: width ratio at a match of 0, height ratio at 1, and between them
/// on a log scale so that equal steps of the match feel equal. The canvas rectangle is the screen size divided by
/// the factor, and the canvas is scaled by the factor, so UI world units stay screen pixels.
/// </summary>
[DisallowMultipleComponent]
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 GameReferenceResolution = new(1080f, 1920f);

    [SerializeField] private float _match;

    [SerializeField] private UiScaleMode _scaleMode = UiScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 _referenceResolution = GameReferenceResolution;
    [SerializeField] private float _constantScaleFactor = 1f;

    public UiScaleMode ScaleMode
    {
        get => _scaleMode;
        set => _scaleMode = value;
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value;
    }

    /// <summary>0 matches the width, 1 the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Mathf.Clamp01(value);
    }

    public float ConstantScaleFactor
    {
        get => _constantScaleFactor;
        set => _constantScaleFactor = value;
    }

    /// <summary>The factor for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFactorFor(Vector2 screenSize) => _scaleMode == UiScaleMode.ConstantPixelSize
        ? (_constantScaleFactor > 0f ? _constantScaleFactor : 1f)
        : ComputeScaleFactor(screenSize, _referenceResolution, _match);

    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (!(screenSize.X > 0f) || !(screenSize.Y > 0f) || !(referenceResolution.X > 0f) || !(referenceResolution.Y > 0f)) return 1f;
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Mathf.Clamp01(matchWidthOrHeight));
    }
}
