using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.Tests.Game.GamePlay;

namespace TwinPaths.Tests.Window;

/// <summary>
/// Every text of every page reads: each shown label's colour against the mean of the window's pixels inside its
/// rectangle (glyphs, outline and whatever is behind), at least 4.5:1. The rectangles and colours come from the same
/// page run headless at the window's size; the pixels from the real window (the shared bot runs' shots). The headless
/// runs use this process's engine, so this class runs with the other engine tests, not in the window collection.
/// </summary>
public sealed class ReadabilityWindowTests
{
    public const double LeastContrast = 4.5;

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
    public async Task EveryTitleNumberAndButtonLabelStandsOutFromWhatIsBehindIt(string page, string bot, int settle, string[] expected)
    {
        var labels = LabelsOf(page, bot, settle);
        foreach (var text in expected) Assert.Contains(labels, l => text == "#" ? l.Text.All(char.IsAsciiDigit) : l.Text == text);
        var shot = await Shoot(page, bot);
        var faults = new List<string>();
        foreach (var (text, color, rect) in labels)
        {
            var behind = shot.Mean(rect.X0, rect.Y0, rect.X1, rect.Y1);
            var ratio = Contrast(color, behind);
            if (ratio < LeastContrast) faults.Add($"\"{text}\" {color} on {behind}: {ratio:0.00}:1");
        }
        Assert.True(faults.Count == 0, $"{page}: " + string.Join("; ", faults));
    }

    /// <summary>The window's shot of the page, from the shared run of the bot (each asks for the page as named here).</summary>
    private static async Task<Screenshot> Shoot(string page, string bot)
    {
        var (play, name) = (page, bot) switch
        {
            ("Welcome_P1", "none") => (SharedRuns.Lobby, "lobby"),
            ("Play@240", "good") => (SharedRuns.GoodBot, "play"),
            ("Result_Win", "good") => (SharedRuns.GoodBot, "read-win"),
            ("Result_Lose", "bad") => (SharedRuns.BadBot, "lose"),
            _ => throw new ArgumentException($"no shared run shoots {page} with the {bot} bot"),
        };
        var run = await play;
        Assert.True(run.ExitCode == 0, run.Describe());
        return run.Shot(name);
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
