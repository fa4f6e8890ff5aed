namespace TwinPaths.Game.UI;

/// <summary>
/// Keeps the whole reference canvas on screen at any aspect ratio: the canvas scaler matches the width on screens
/// narrower than the reference (portrait phones) and the height on wider ones (a landscape window), so the UI is
/// scaled evenly, never stretched, and what is anchored to an edge stays inside the screen.
/// </summary>
public sealed class ScreenFitMatch : Behaviour
{
    [NonSerialized] private CanvasScaler? _scaler;

    /// <summary>The match that fits <paramref name="reference"/> inside a screen of <paramref name="screen"/> pixels.</summary>
    public static float MatchFor(Vector2 screen, Vector2 reference) =>
        screen.X * reference.Y > screen.Y * reference.X ? 1f : 0f;

    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        _scaler ??= GetComponent<CanvasScaler>();
        if (_scaler is null) return;
        var match = MatchFor(new Vector2(Screen.Width, Screen.Height), _scaler.ReferenceResolution);
        if (_scaler.MatchWidthOrHeight != match) _scaler.MatchWidthOrHeight = match;
    }
}
