using TwinPaths.Game.Content.Demos;
using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

/// <summary>
/// Instanced drawing and culling are only faster ways to the same picture: with either off, every pixel comes out
/// alike.
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(InstancingWindowTests))]
public sealed class InstancingWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-instancing-").FullName;

    public InstancingWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Screenshot Capture(bool instancing, bool culling = true)
    {
        var shot = Path.Combine(_dir, (instancing ? "instanced" : "plain") + (culling ? "-culled" : "") + ".png");
        var environment = new Dictionary<string, string>
        {
            [RaylibRenderer.InstancingVariable] = instancing ? "1" : "0",
            [RaylibRenderer.CullingVariable] = culling ? "1" : "0",
        };
        using var app = AppProcess.Start(_display.Name, _dir, environment, "--demo", "meshes", "--frames", "5", "--screenshot", shot, "--seed", "1");
        var code = app.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        Assert.DoesNotContain("[Error]", app.Output, StringComparison.Ordinal);
        return Screenshot.Load(shot);
    }

    [Fact]
    public void InstancedAndPlainDrawsGiveTheSamePixels()
    {
        var instanced = Capture(instancing: true);
        var plain = Capture(instancing: false);
        Assert.Equal((plain.Width, plain.Height), (instanced.Width, instanced.Height));
        int w = plain.Width, h = plain.Height;

        // The field covers much of the view, in many shades, so a blank or half-drawn frame cannot pass.
        var field = plain.Count(0, 0, w, h, c => !Screenshot.Close(c, MeshFieldDemo.Background, 0.03f));
        Assert.True(field > w * h / 4, $"only {field} pixels of meshes");
        Assert.True(plain.Shades(0, 0, w, h) > 200);

        var (differing, worst) = Compare(instanced, plain);
        // Rounding may differ in the last bit of a few pixels (the two shaders light stretched faces by different sums).
        Assert.True(differing < w * h / 1000, $"{differing} pixels differ by more than 3/255 (worst {worst * 255f:F0}/255)");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CullingLeavesEveryPixelAsItWas(bool instancing)
    {
        // The field runs wider than the view and bends away: what culling skips is off screen, bent or not.
        var culled = Capture(instancing, culling: true);
        var whole = Capture(instancing, culling: false);
        Assert.Equal((whole.Width, whole.Height), (culled.Width, culled.Height));
        var (differing, worst) = Compare(culled, whole);
        Assert.True(differing == 0, $"{differing} pixels differ by more than 3/255 (worst {worst * 255f:F0}/255)");
    }

    private static (int Differing, float Worst) Compare(Screenshot first, Screenshot second)
    {
        var differing = 0;
        var worst = 0f;
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                Color a = first.At(x, y), b = second.At(x, y);
                var d = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
                worst = MathF.Max(worst, d);
                if (d > 3f / 255f) differing++;
            }
        }
        return (differing, worst);
    }
}
