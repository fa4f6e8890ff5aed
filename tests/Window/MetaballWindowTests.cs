using TwinPaths.Game.Content.Demos;

namespace TwinPaths.Tests.Window;

/// <summary>The blob pass in the real window: particles become merged, round liquid shapes.</summary>
[Collection(WindowCollection.Name + "." + nameof(MetaballWindowTests))]
public sealed class MetaballWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The demo's orthographic camera shows 2 x ViewHalfHeight world units over 960 pixels, centred on the origin.
    private const float PixelsPerUnit = 960f / (2f * MetaballsDemo.ViewHalfHeight);

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-metaballs-").FullName;

    public MetaballWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static bool IsBlob(Color c) => c.B > 0.35f && c.B > c.R + 0.2f;

    private static (int X, int Y) ToScreen(Vector3 world) =>
        ((int)MathF.Round(270f + world.X * PixelsPerUnit), (int)MathF.Round(480f - world.Y * PixelsPerUnit));

    private Screenshot Capture(int frames, params string[] demo)
    {
        var shot = Path.Combine(_dir, $"shot-{Guid.NewGuid():N}.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--frames", frames.ToString(), "--screenshot", shot, "--seed", "1", "--demo", .. demo]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        Assert.DoesNotContain("did not compile", app.Output + app.Error, StringComparison.Ordinal);
        return Screenshot.Load(shot);
    }

    [Fact]
    public void CloseBlobsMergeAcrossTheGapAndALoneBlobIsRound()
    {
        var shot = Capture(20, "metaballs", "pair");
        var left = ToScreen(MetaballsDemo.PairLeft);
        var right = ToScreen(MetaballsDemo.PairRight);
        var alone = ToScreen(MetaballsDemo.Single);
        Assert.True(IsBlob(shot.At(left.X, left.Y)) && IsBlob(shot.At(right.X, right.Y)), "the pair is not drawn as blobs");

        // Their particles are 1.6 apart, so the bridge exists only because their fields add up.
        var middle = (left.X + right.X) / 2;
        Assert.True(IsBlob(shot.At(middle, left.Y)), "the gap between the close pair is not filled");
        Assert.True(shot.Count(middle - 2, left.Y - 80, middle + 3, left.Y - 45, IsBlob) == 0, "the bridge is as tall as the blobs: not a merged shape");

        // The lone blob: a disc, not a square. Measure its radius along the axes, then look on the diagonals.
        var radius = 0;
        while (radius < 200 && IsBlob(shot.At(alone.X + radius + 1, alone.Y))) radius++;
        Assert.InRange(radius, 40, 110);
        foreach (var (dx, dy) in new[] { (-1, 0), (0, 1), (0, -1) })
        {
            var r = 0;
            while (r < 200 && IsBlob(shot.At(alone.X + dx * (r + 1), alone.Y + dy * (r + 1)))) r++;
            Assert.InRange(r, radius - 4, radius + 4);
        }
        var diagonal = (int)(radius * 0.62f);
        var corner = (int)(radius * 0.9f);
        foreach (var (sx, sy) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            Assert.True(IsBlob(shot.At(alone.X + sx * diagonal, alone.Y + sy * diagonal)), "inside the disc on the diagonal is empty");
            Assert.False(IsBlob(shot.At(alone.X + sx * corner, alone.Y + sy * corner)), "the blob fills its bounding square's corner");
        }
        var area = shot.Count(alone.X - radius - 5, alone.Y - radius - 5, alone.X + radius + 6, alone.Y + radius + 6, IsBlob);
        var disc = MathF.PI * radius * radius;
        Assert.InRange(area, disc * 0.9f, disc * 1.1f);
        // Shaded like a liquid, not a flat stamp.
        Assert.True(shot.Shades(alone.X - radius, alone.Y - radius, alone.X + radius, alone.Y + radius) >= 8, "the blob is flat");
    }

    [Fact]
    public void TheFountainShowsBlobsAboveItsBasin()
    {
        var shot = Capture(90, "metaballs");
        var blobs = shot.Count(0, 0, 540, 960, IsBlob);
        Assert.True(blobs > 20_000, $"only {blobs} blob pixels");
        // The jet rises from the basin: blob pixels just above it in the middle.
        var basinTop = ToScreen(new Vector3(0f, -3.5f, 0f)).Y;
        Assert.True(shot.Count(230, basinTop - 120, 310, basinTop - 20, IsBlob) > 2000, "no jet above the basin");
        // The basin stays visible beside the jet (blobs are composited, the scene is still drawn).
        Assert.True(shot.Count(150, basinTop + 10, 200, basinTop + 50, c => c.R > 0.5f && c.G > 0.45f && c.B < 0.6f) > 1000, "the basin is gone");
    }
}
