using TwinPaths.Game.Content.World;

namespace TwinPaths.Tests.Window;

/// <summary>The world demo in a window: heaven and hell each show their own sky and fog.</summary>
[Collection(WindowCollection.Name + "." + nameof(WorldWindowTests))]
public sealed class WorldWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-world-").FullName;

    public WorldWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Screenshot Capture(string world)
    {
        var shot = Path.Combine(_dir, world + ".png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, "--demo", "world", world, "--frames", "30", "--screenshot", shot, "--seed", "1");
        using (app)
        {
            Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            Assert.DoesNotContain("[Error]", app.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("[Warning] Mesh", app.Output, StringComparison.Ordinal);
        }
        return Screenshot.Load(shot);
    }

    [Fact]
    public void HeavenAndHellShowTheirOwnSkyAndFog()
    {
        var heaven = Capture("heaven");
        var hell = Capture("hell");
        int w = heaven.Width, band = 20;

        // The top of the sky is each world's own top colour and not the other's.
        Assert.True(heaven.Count(0, 0, w, band, c => Screenshot.Close(c, WorldPalette.HeavenSkyTop, 0.06f)) > w * band * 0.9);
        Assert.True(hell.Count(0, 0, w, band, c => Screenshot.Close(c, WorldPalette.HellSkyTop, 0.06f)) > w * band * 0.9);
        Assert.Equal(0, hell.Count(0, 0, w, band, c => Screenshot.Close(c, WorldPalette.HeavenSkyTop, 0.2f)));

        // Far away, near the horizon, everything fades into the world's fog colour.
        static bool Near(Color c, Color fog) => Screenshot.Close(c, fog, 0.08f);
        var heavenFog = heaven.Count(0, 250, w, 420, c => Near(c, WorldPalette.HeavenFog));
        var hellFog = hell.Count(0, 250, w, 420, c => Near(c, WorldPalette.HellFog));
        Assert.True(heavenFog > 2000, $"only {heavenFog} heaven fog pixels near the horizon");
        Assert.True(hellFog > 2000, $"only {hellFog} hell fog pixels near the horizon");
        // Only a glint of the other world's fog colour (a good item glows cream in hell too).
        Assert.True(hell.Count(0, 250, w, 420, c => Near(c, WorldPalette.HeavenFog)) < heavenFog / 20);
        Assert.True(heaven.Count(0, 250, w, 420, c => Near(c, WorldPalette.HellFog)) < hellFog / 20);

        // The course itself: white marble in heaven, dark basalt with glowing cracks in hell.
        var marble = heaven.Count(150, 800, 390, 950, c => c.R > 0.85f && c.G > 0.82f && c.B > 0.75f);
        Assert.True(marble > 240 * 150 / 2, $"only {marble} marble pixels on the road");
        var basalt = hell.Count(150, 800, 390, 950, c => c.R < 0.25f && c.G < 0.2f);
        var cracks = hell.Count(100, 500, 440, 950, c => c.R > 0.85f && c.G > 0.3f && c.G < 0.65f && c.B < 0.25f);
        Assert.True(basalt > 240 * 150 / 2, $"only {basalt} basalt pixels on the road");
        Assert.True(cracks > 200, $"only {cracks} glowing crack pixels");
    }
}
