using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.Tests.Game.GamePlay;

namespace TwinPaths.Tests.Window;

/// <summary>
/// Every text of every page reads: each shown label's colour against the mean of the window's pixels inside its
/// rectangle (glyphs, outline and whatever is behind), at least 4.5:1. The rectangles and colours come from the same
/// page run headless at the window's size; the pixels from the real window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReadabilityWindowTests : IDisposable
{
    public const double LeastContrast = 4.5;

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-read-").FullName;

    public ReadabilityWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, string, int, string[]> Pages => new()
    {
        // The page as --screenshot-page names it, the bot, the frames the headless run waits once there, and texts
        // that must be among those measured ("#": a number, such as the gauge's).
        { "Welcome_P1", "none", 45, ["Twin Paths", "Level 1", "Collect the good!", "Tap to play", "Hold and drag to steer", "Wallet", "Home"] },
        { "Play@240", "good", 240, ["This run", "II", "+", "#"] },
        // The first level takes the good bot to the top: its result is the awesome page.
        { "Result_Win", "good", 45, ["Awesome!", "You reached the top!", "×10", "Continue", "This run"] },
        { "Result_Lose", "bad", 45, ["Level failed", "Try again", "Continue"] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void EveryTitleNumberAndButtonLabelStandsOutFromWhatIsBehindIt(string page, string bot, int settle, string[] expected)
    {
        var labels = LabelsOf(page, bot, settle);
        foreach (var text in expected) Assert.Contains(labels, l => text == "#" ? l.Text.All(char.IsAsciiDigit) : l.Text == text);
        var shot = Shoot(page, bot);
        var faults = new List<string>();
        foreach (var (text, color, rect) in labels)
        {
            var behind = shot.Mean(rect.X0, rect.Y0, rect.X1, rect.Y1);
            var ratio = Contrast(color, behind);
            if (ratio < LeastContrast) faults.Add($"\"{text}\" {color} on {behind}: {ratio:0.00}:1");
        }
        Assert.True(faults.Count == 0, $"{page}: " + string.Join("; ", faults));
    }

    private Screenshot Shoot(string page, string bot)
    {
        var name = page.Replace('@', '-');
        var path = Path.Combine(_dir, name + ".png");
        string[] play = bot == "none" ? [] : ["--autoplay", bot];
        var code = AppProcess.Run(_display.Name, Path.Combine(_dir, name), out var app,
            [.. play, "--no-intro", "--frames", "6000", "--screenshot", path, "--screenshot-page", page, "--seed", "1"]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        return Screenshot.Load(path);
    }

    /// <summary>The labels the page shows, run headless to the same point: text, colour, rectangle in pixels from the top-left.</summary>
    private static List<(string Text, Color Color, (int X0, int Y0, int X1, int Y1) Rect)> LabelsOf(string page, string bot, int settle)
    {
        using var folder = new TempFolder();
        AutoplayMode? mode = bot switch { "good" => AutoplayMode.Good, "bad" => AutoplayMode.Bad, _ => null };
        using var rig = new GameRig(folder.Path, fakePages: false, autoplay: mode);
        if (page.StartsWith("Welcome", StringComparison.Ordinal)) rig.RunUntil(() => rig.InLobby);
        else if (page.StartsWith("Play", StringComparison.Ordinal)) rig.Play();
        else
        {
            rig.Play();
            rig.RunUntil(() => rig.Data.IsWaitingForResultButton, 6000);
        }
        rig.RunFrames(settle);
        var found = new List<(string, Color, (int, int, int, int))>();
        var corners = new Vector3[4];
        foreach (var label in EngineObject.FindObjectsOfType<TextLabel>())
        {
            if (string.IsNullOrWhiteSpace(label.Text) || label.Color.A < 0.9f || CanvasGroup.EffectiveAlpha(label.Transform) < 0.9f) continue;
            // The pop-ups rise and fade on a clock of their own: the window's are not where the headless run's are.
            if (label.GetComponentInParent<TwinPaths.Game.UI.UI_ValuePopups>() is not null) continue;
            label.RectTransform.GetWorldCorners(corners);
            var x0 = (int)MathF.Max(0f, MathF.Min(corners[0].X, corners[2].X));
            var x1 = (int)MathF.Min(Screen.Width, MathF.Max(corners[0].X, corners[2].X));
            var yBottom = MathF.Max(0f, MathF.Min(corners[0].Y, corners[2].Y));
            var yTop = MathF.Min(Screen.Height, MathF.Max(corners[0].Y, corners[2].Y));
            if (x1 - x0 < 4 || yTop - yBottom < 4) continue;
            found.Add((label.Text, label.Color, (x0, (int)(Screen.Height - yTop), x1, (int)(Screen.Height - yBottom))));
        }
        return found;
    }

    /// <summary>The contrast ratio of two colours by their relative luminance (sRGB), 1 to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
