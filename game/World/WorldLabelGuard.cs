using TwinPaths.Game.Trails;

namespace TwinPaths.Game.World;

/// <summary>
/// Keeps the world labels it guards (the goal stairs' numbers) out of the way of the UI: each frame, once the
/// virtual cameras have placed the camera, a guarded label is drawn only while the whole of it is on screen and
/// none of it lies over a visible UI graphic (a title, a panel, a button, the gauge; not trails or bursts in flight). A label cut by the screen's
/// edge or passing behind the UI is hidden rather than drawn half or over the page.
/// </summary>
public sealed class WorldLabelGuard : EngineSystem
{
    /// <summary>Pixels kept clear around a label, so a fading or moving element one frame later still misses it.</summary>
    public const float Margin = 10f;

    /// <summary>UI graphics fainter than this are not in the way.</summary>
    public const float VisibleAlpha = 0.05f;

    // Sized for a full page and a goal's labels, so they do not grow in play.
    private readonly List<WorldText> _labels = new(64);
    private readonly List<Rect> _ui = new(512);
    private readonly List<Rect> _shown = new(64);

    private static readonly Vector3[] s_corners = new Vector3[4];

    /// <summary>The engine's guard; it runs after the camera director, which is made first if need be.</summary>
    public static WorldLabelGuard Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetSystem<WorldLabelGuard>() is { } existing) return existing;
        CameraDirector.Of(engine);
        return engine.GetOrAddSystem(static () => new WorldLabelGuard());
    }

    public void Guard(WorldText label)
    {
        if (!_labels.Contains(label)) _labels.Add(label);
    }

    public void Release(WorldText label) => _labels.Remove(label);

    /// <summary>The visible UI graphics' boxes as last collected, screen pixels from the bottom-left.</summary>
    public IReadOnlyList<Rect> UiRects => _ui;

    /// <summary>The labels guarded now.</summary>
    public IReadOnlyList<WorldText> Labels => _labels;

    protected override void OnAfterLateUpdate()
    {
        if (_labels.Count == 0) return;
        var camera = Camera.Main;
        if (camera is null) return;
        CollectUi();
        _labels.RemoveAll(static l => l.IsDestroyed);
        // Nearest first: a label that would overlap a nearer one already shown waits until they part.
        SortNearestFirst(camera.Transform.Position);
        _shown.Clear();
        foreach (var label in _labels)
        {
            var show = label.CharacterSize > 0f && ScreenRect(camera, label) is { } rect && Clear(rect, camera);
            label.Enabled = show;
            if (show) _shown.Add(ScreenRect(camera, label)!.Value);
        }
    }

    /// <summary>Where <paramref name="label"/> would be drawn, in screen pixels from the bottom-left; null when behind the camera.</summary>
    public static Rect? ScreenRect(Camera camera, WorldText label)
    {
        var screen = camera.WorldToScreenPoint(label.Transform.Position);
        if (screen.Z < camera.NearClipPlane || screen.Z > camera.FarClipPlane) return null;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var pixels = camera.Orthographic
            ? label.CharacterSize * camera.PixelHeight / (2f * camera.OrthographicSize)
            : label.CharacterSize * camera.PixelHeight / (2f * screen.Z * tanHalf);
        var size = Overlay.Measurer?.Measure(label.Text, pixels, label.Font) ?? new Vector2(label.Text.Length * pixels * 0.65f, pixels);
        var anchor = label.Anchor;
        var x = screen.X - size.X * anchor.Horizontal();
        var y = screen.Y - size.Y * (1f - anchor.Vertical());
        return new Rect(x, y, size.X, size.Y);
    }

    private bool Clear(Rect label, Camera camera)
    {
        var padded = new Rect(label.X - Margin, label.Y - Margin, label.Width + 2f * Margin, label.Height + 2f * Margin);
        if (padded.X < 0f || padded.Y < 0f || padded.XMax > camera.PixelWidth || padded.YMax > camera.PixelHeight) return false;
        foreach (var ui in _ui)
        {
            if (ui.Overlaps(padded)) return false;
        }
        foreach (var other in _shown)
        {
            if (other.Overlaps(label)) return false;
        }
        return true;
    }

    // What the UI drew last frame: its enabled graphics that show (their own colour and their groups' alpha).
    private void CollectUi()
    {
        _ui.Clear();
        var graphics = Engine.Ui.ReachedGraphics;
        for (var g = 0; g < graphics.Count; g++)
        {
            var graphic = graphics[g];
            if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled || graphic.Mesh.Count == 0) continue;
            // Effects passing over the page (trails in flight, bursts) are not page furniture a label must keep off.
            if (graphic is UiParticles || graphic.GetComponent<TrailParticle>() is not null) continue;
            if (graphic.Color.A * CanvasGroup.EffectiveAlpha(graphic.Transform) < VisibleAlpha) continue;
            graphic.RectTransform.GetWorldCorners(s_corners);
            var min = Vector3.Min(Vector3.Min(s_corners[0], s_corners[1]), Vector3.Min(s_corners[2], s_corners[3]));
            var max = Vector3.Max(Vector3.Max(s_corners[0], s_corners[1]), Vector3.Max(s_corners[2], s_corners[3]));
            if (max.X - min.X <= 0f || max.Y - min.Y <= 0f) continue;
            _ui.Add(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
        }
    }

    // An insertion sort in place: a handful of labels, mostly in order from the last frame, and nothing allocated.
    private void SortNearestFirst(Vector3 eye)
    {
        for (var i = 1; i < _labels.Count; i++)
        {
            var label = _labels[i];
            var d = Vector3.DistanceSquared(label.Transform.Position, eye);
            var j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(_labels[j].Transform.Position, eye) > d)
            {
                _labels[j + 1] = _labels[j];
                j--;
            }
            _labels[j + 1] = label;
        }
    }

    protected override void OnShutdown()
    {
        _labels.Clear();
        _ui.Clear();
    }
}
