namespace TwinPaths.Tests.Window;

/// <summary>
/// She can be found on the road of each world in each outfit: in a play frame, the pixels where she runs that are
/// unlike the road beside her make up a figure from her head to her feet.
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(GirlOnTheRoadWindowTests))]
public sealed class GirlOnTheRoadWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // At 540×960 she runs on the spot in the middle, her feet about 200 pixels above the bottom.
    private static readonly (int X0, int Y0, int X1, int Y1) Her = (222, 570, 318, 782);
    private static readonly (int X0, int Y0, int X1, int Y1)[] Road = [(150, 600, 205, 760), (335, 600, 390, 760)];

    private const float Unlike = 0.22f;

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-girl-").FullName;

    public GirlOnTheRoadWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> Looks => ["heaven-0", "heaven-1", "heaven-2", "hell-0", "hell-1", "hell-2"];

    [Theory]
    [MemberData(nameof(Looks))]
    public void HerPixelsStandOutFromTheRoad(string look)
    {
        var path = Path.Combine(_dir, look + ".png");
        var code = AppProcess.Run(_display.Name, Path.Combine(_dir, look), out var app, "--demo", "run", look, "--frames", "60", "--screenshot", path, "--seed", "1");
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        var shot = Screenshot.Load(path);

        var road = RoadColour(shot);
        var height = Her.Y1 - Her.Y0;
        int found = 0, top = 0, bottom = 0;
        for (var y = Her.Y0; y < Her.Y1; y++)
        {
            for (var x = Her.X0; x < Her.X1; x++)
            {
                if (Screenshot.Close(shot.At(x, y), road, Unlike)) continue;
                found++;
                if (y < Her.Y0 + height / 3) top++;
                else if (y >= Her.Y1 - height / 3) bottom++;
            }
        }
        Assert.True(found > 4000, $"{look}: only {found} of her pixels stand out from the road ({road})");
        Assert.True(top > 800 && bottom > 800, $"{look}: {top} pixels at her head, {bottom} at her feet stand out");
    }

    /// <summary>The road beside her: the mean of the two strips either side.</summary>
    private static Color RoadColour(Screenshot shot)
    {
        var (left, right) = (shot.Mean(Road[0].X0, Road[0].Y0, Road[0].X1, Road[0].Y1), shot.Mean(Road[1].X0, Road[1].Y0, Road[1].X1, Road[1].Y1));
        return new Color((left.R + right.R) * 0.5f, (left.G + right.G) * 0.5f, (left.B + right.B) * 0.5f, 1f);
    }
}
