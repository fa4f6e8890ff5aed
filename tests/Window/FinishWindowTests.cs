using System.Globalization;
using TwinPaths.Game.GamePlay;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The finish as the window shows it, for a win, an awesome win and a loss at two screen shapes: the girl in view
/// while she climbs and on the result page, and the stair numbers (drawn in a key colour) whole on screen and never
/// over a title, panel or button. Each play is its own app, shot while she climbs and on its result page; the plays
/// run side by side with the other shared window runs.
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(FinishWindowTests))]
public sealed class FinishWindowTests : IClassFixture<SharedRunsStart>
{
    private static readonly Color Skin = Color.FromHtml("#F6C7A4");

    private sealed record Case(string Name, int Width, int Height, string Page);

    private sealed record Play(string Name, int Width, int Height, string Bot, int Stage, Case[] Shots);

    private sealed record Framing(Screenshot Shot, int[] Girl, List<(string Text, int[] Box)> Labels, List<int[]> Ui);

    private static IEnumerable<Play> Plays()
    {
        foreach (var (w, h) in new[] { (540, 960), (400, 900) })
        {
            // Shot early on a result page: the bot presses its button 0.8 s and 60 frames after the page has come.
            yield return new Play($"awesome-{w}", w, h, "good", 0,
                [new($"awesome-climb-{w}", w, h, "Climb@20"), new($"awesome-{w}", w, h, MainGamePlayData.AwesomePage + "@15")]);
            yield return new Play($"win-{w}", w, h, "good", 1,
                [new($"win-climb-{w}", w, h, "Climb@20"), new($"win-{w}", w, h, MainGamePlayData.WinPage + "@15")]);
            yield return new Play($"lose-{w}", w, h, "bad", 0, [new($"lose-{w}", w, h, MainGamePlayData.LosePage + "@15")]);
        }
    }

    /// <summary>Starts the plays (the shared window runs start them all as the window tests begin).</summary>
    public static Task<AppRun>[] Start() => Plays().Select(Run).ToArray();

    [Fact]
    public async Task TheGirlStaysInViewAndTheStairNumbersStayWholeAndClearOfTheUi()
    {
        var plays = Plays().ToList();
        var runs = Start();
        var failures = new List<string>();
        for (var i = 0; i < plays.Count; i++)
        {
            var run = await runs[i];
            foreach (var c in plays[i].Shots)
            {
                try
                {
                    Check(c, Read(c, run));
                }
                catch (Exception e) when (e is Xunit.Sdk.XunitException or InvalidOperationException)
                {
                    failures.Add($"{c.Name}: {e.Message}");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    private static Task<AppRun> Run(Play p) => WindowRuns.Get("finish-" + p.Name, () => WindowRuns.Play(
        p.Shots.Select(c => (c.Name, c.Page)).ToArray(),
        ["--width", p.Width.ToString(CultureInfo.InvariantCulture), "--height", p.Height.ToString(CultureInfo.InvariantCulture),
            "--autoplay", p.Bot, "--frames", "9000", "--print-framing", "--seed", "1"],
        new Dictionary<string, string> { ["TWINPATHS_WORLD_TEXT_KEY"] = "1" },
        prepare: data =>
        {
            if (p.Stage == 0) return;
            // The stored level, as the game keeps it.
            using var store = new PreferenceStore(Path.Combine(data, DataPaths.PreferencesFileName));
            store.SetInt(MainGamePlayData.StageIndex, p.Stage);
            Assert.True(store.TrySave());
        }));

    private static Framing Read(Case c, AppRun run)
    {
        if (run.ExitCode != 0) throw new InvalidOperationException(run.Describe());
        int[] Box(string[] parts, int from) => parts.Skip(from).Take(4).Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        int[]? girl = null;
        var labels = new List<(string, int[])>();
        var ui = new List<int[]>();
        var output = run.FramingOf(c.Name);
        foreach (var line in output.Split('\n', StringSplitOptions.TrimEntries))
        {
            var parts = line.Split(' ');
            if (parts.Length < 2 || parts[0] != "framing") continue;
            switch (parts[1])
            {
                case "girl": girl = Box(parts, 2); break;
                case "label": labels.Add((parts[2], Box(parts, 3))); break;
                case "ui": ui.Add(Box(parts, 2)); break;
            }
        }
        if (girl is null) throw new InvalidOperationException("no framing of the girl printed:\n" + run.Output);
        return new Framing(run.Shot(c.Name), girl, labels, ui);
    }

    private static bool Key(Color c) => c.R > 0.8f && c.G < 0.35f && c.B > 0.8f;

    private static bool SkinLike(Color c) => Screenshot.Close(c, Skin, 0.2f) && c.R - c.G is > 0.04f and < 0.3f && c.G - c.B is > 0.03f and < 0.3f;

    private static void Check(Case c, Framing f)
    {
        var shot = f.Shot;
        Assert.Equal((c.Width, c.Height), (shot.Width, shot.Height));
        var g = f.Girl;
        Assert.True(g[0] >= 0 && g[1] >= 0 && g[2] <= c.Width && g[3] <= c.Height, $"her box {string.Join(",", g)} leaves the {c.Width}x{c.Height} view");
        var skin = shot.Count(g[0], g[1], g[2], g[3], SkinLike);
        Assert.True(skin > 40, $"only {skin} pixels of her skin in her box {string.Join(",", g)}");

        foreach (var (text, b) in f.Labels)
            Assert.True(b[0] >= 0 && b[1] >= 0 && b[2] <= c.Width && b[3] <= c.Height, $"stair number {text} at {string.Join(",", b)} is cut by the screen's edge");
        var edge = shot.Count(0, 0, c.Width, 2, Key) + shot.Count(0, c.Height - 2, c.Width, c.Height, Key) +
                   shot.Count(0, 0, 2, c.Height, Key) + shot.Count(c.Width - 2, 0, c.Width, c.Height, Key);
        Assert.True(edge == 0, $"{edge} world-text pixels on the screen's edge");
        foreach (var r in f.Ui)
        {
            var x0 = Math.Max(0, r[0]); var y0 = Math.Max(0, r[1]);
            var x1 = Math.Min(c.Width, r[2]); var y1 = Math.Min(c.Height, r[3]);
            var over = x1 > x0 && y1 > y0 ? shot.Count(x0, y0, x1, y1, Key) : 0;
            Assert.True(over == 0, $"{over} world-text pixels inside the UI box {string.Join(",", r)}");
        }
        // She stops on the seventh stair of this level: the numbers above her stay up, whole and readable.
        if (c.Name.StartsWith("win-climb", StringComparison.Ordinal))
        {
            Assert.NotEmpty(f.Labels);
            Assert.True(shot.Count(0, 0, c.Width, c.Height, Key) > 30, "the stair numbers are drawn while she climbs");
        }
    }
}
