using System.Globalization;
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.GamePlay;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The finish as the window shows it, for a win, an awesome win and a loss at two screen shapes: the girl in view
/// while she climbs and on the result page, and the stair numbers (drawn in a key colour) whole on screen and never
/// over a title, panel or button. Every case is its own app, run side by side.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FinishWindowTests : IDisposable
{
    private static readonly Color Skin = Color.FromHtml("#F6C7A4");

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-finish-").FullName;

    public FinishWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed record Case(string Name, int Width, int Height, string Bot, int Stage, string Page);

    private sealed record Framing(Screenshot Shot, int[] Girl, List<(string Text, int[] Box)> Labels, List<int[]> Ui, string Output);

    [Fact]
    public async Task TheGirlStaysInViewAndTheStairNumbersStayWholeAndClearOfTheUi()
    {
        var cases = new List<Case>();
        foreach (var (w, h) in new[] { (540, 960), (400, 900) })
        {
            // Shot early on a result page: the bot presses its button 0.8 s and 60 frames after the page has come.
            cases.Add(new Case($"awesome-climb-{w}", w, h, "good", 0, "Climb@20"));
            cases.Add(new Case($"awesome-{w}", w, h, "good", 0, MainGamePlayData.AwesomePage + "@15"));
            cases.Add(new Case($"win-climb-{w}", w, h, "good", 1, "Climb@20"));
            cases.Add(new Case($"win-{w}", w, h, "good", 1, MainGamePlayData.WinPage + "@15"));
            cases.Add(new Case($"lose-{w}", w, h, "bad", 0, MainGamePlayData.LosePage + "@15"));
        }
        foreach (var c in cases) Prepare(c);
        // Five at a time: a crowded machine slows every window's frames.
        using var gate = new SemaphoreSlim(5);
        var runs = cases.Select(c => (Case: c, Task: Task.Run(async () =>
        {
            await gate.WaitAsync();
            try
            {
                return Run(c);
            }
            finally
            {
                gate.Release();
            }
        }))).ToList();
        var failures = new List<string>();
        foreach (var (c, task) in runs)
        {
            try
            {
                Check(c, await task);
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException or InvalidOperationException)
            {
                failures.Add($"{c.Name}: {e.Message}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    // One engine at a time: the stored level is written before the apps start.
    private void Prepare(Case c)
    {
        var data = Path.Combine(_dir, c.Name);
        Directory.CreateDirectory(data);
        if (c.Stage == 0) return;
        using var engine = HeadlessEngine.Create(new EngineOptions { DataFolder = data });
        Prefs.SetInt(MainGamePlayData.StageIndex, c.Stage);
        Prefs.Save();
    }

    private Framing Run(Case c)
    {
        var data = Path.Combine(_dir, c.Name);
        var path = Path.Combine(_dir, c.Name + ".png");
        using var app = AppProcess.Start(_display.Name, data, new Dictionary<string, string> { ["TWINPATHS_WORLD_TEXT_KEY"] = "1" },
            "--width", c.Width.ToString(CultureInfo.InvariantCulture), "--height", c.Height.ToString(CultureInfo.InvariantCulture),
            "--autoplay", c.Bot, "--frames", "9000", "--screenshot", path, "--screenshot-page", c.Page, "--print-framing", "--seed", "1");
        var code = app.WaitForExit(TimeSpan.FromSeconds(150));
        if (code != 0) throw new InvalidOperationException($"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        int[] Box(string[] parts, int from) => parts.Skip(from).Take(4).Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        int[]? girl = null;
        var labels = new List<(string, int[])>();
        var ui = new List<int[]>();
        foreach (var line in app.Output.Split('\n', StringSplitOptions.TrimEntries))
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
        if (girl is null) throw new InvalidOperationException("no framing of the girl printed:\n" + app.Output);
        return new Framing(Screenshot.Load(path), girl, labels, ui, app.Output);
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
