using System.Globalization;
using TwinPaths.Game.World;

namespace TwinPaths.Game.GamePlay;

/// <summary>
/// What the frame shows of the finish, in screen pixels from the top-left (as a screenshot reads): the view, the
/// girl's projected box, each stair number drawn and each visible UI graphic. Scripts and window tests print it beside
/// a screenshot to check the framing against the pixels.
/// </summary>
public static class FinishFraming
{
    /// <summary>Half her width and her height, the box her figure stands in (wings and dance aside).</summary>
    public static readonly Vector3 GirlHalfWidth = new(0.35f, 0f, 0.35f);
    public const float GirlHeight = 1.75f;

    public static IEnumerable<string> Describe()
    {
        var lines = new List<string>();
        if (Camera.Main is not { } camera || GameEngine.Current is not { } engine) return lines;
        var height = camera.PixelHeight;
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"framing view {camera.PixelWidth} {height}"));
        if (GamePlaySession() is { player: { IsDestroyed: false } girl }) lines.Add(Line("girl", GirlBox(camera, girl.Transform.Position), height));
        if (engine.GetSystem<WorldLabelGuard>() is { } guard)
        {
            foreach (var label in guard.Labels)
            {
                if (label.Enabled && label.IsActiveAndEnabled && WorldLabelGuard.ScreenRect(camera, label) is { } rect)
                    lines.Add(Line("label " + label.Text, rect, height));
            }
            foreach (var ui in guard.UiRects) lines.Add(Line("ui", ui, height));
        }
        return lines;
    }

    /// <summary>Her box on screen, pixels from the bottom-left.</summary>
    public static Rect GirlBox(Camera camera, Vector3 feet)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = feet + new Vector3((i & 1) == 0 ? -GirlHalfWidth.X : GirlHalfWidth.X, (i & 2) == 0 ? 0f : GirlHeight,
                (i & 4) == 0 ? -GirlHalfWidth.Z : GirlHalfWidth.Z);
            var p = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static MainGamePlayData? GamePlaySession() =>
        TwinPaths.GameSystem.ApplicationController.Instance is { IsDestroyed: false } c ? c.GetGamePlayController()?.GetGamePlayData<MainGamePlayData>() : null;

    private static string Line(string what, Rect r, int height) => string.Create(CultureInfo.InvariantCulture,
        $"framing {what} {r.X:0} {height - r.YMax:0} {r.XMax:0} {height - r.Y:0}");
}
