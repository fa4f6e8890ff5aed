namespace TwinPaths.Tests.Window;

/// <summary>The girl demo in the real window: her body in the middle of the picture, and a new look after two seconds.</summary>
[Collection(WindowCollection.Name + "." + nameof(GirlDemoWindowTests))]
public sealed class GirlDemoWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-girl-").FullName;

    public GirlDemoWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Her clothes and skin under the demo's light, told apart from the pale sky and the sand-coloured ground.
    private static bool IsShirt(Color c) => c.R > 0.7f && c.G < 0.55f && c.B is > 0.35f and < 0.85f && c.R > c.B + 0.15f;
    private static bool IsJeans(Color c) => c.B > 0.45f && c.R < 0.4f && c.G < 0.55f && c.B > c.R + 0.2f;
    private static bool IsSkin(Color c) => c.R > 0.7f && c.G is > 0.5f and < 0.9f && c.B is > 0.35f and < 0.8f && c.R > c.G && c.G > c.B && c.R > c.B + 0.2f;
    private static bool IsRobe(Color c) => c.R > 0.8f && c.G > 0.8f && c.B > 0.86f && MathF.Abs(c.R - c.B) < 0.12f;
    private static bool IsRedSkirt(Color c) => c.R > 0.55f && c.G < 0.25f && c.B < 0.3f;

    private Screenshot Capture(int frames, params string[] extra)
    {
        var shot = Path.Combine(_dir, $"girl-{frames}.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--frames", frames.ToString(), "--screenshot", shot, "--seed", "1", "--demo", "girl", .. extra]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        return Screenshot.Load(shot);
    }

    [Fact]
    public void SheRunsInTheMiddleOfThePictureAndChangesHerLook()
    {
        var first = Capture(30);
        // Top-left origin: shirt on her chest, jeans below it, skin at her face, all around the middle column.
        var shirt = first.Count(170, 300, 370, 480, IsShirt);
        var jeans = first.Count(170, 460, 370, 760, IsJeans);
        var skin = first.Count(170, 150, 370, 330, IsSkin);
        Assert.True(shirt > 5000, $"only {shirt} shirt pixels on her chest");
        Assert.True(jeans > 6000, $"only {jeans} jeans pixels on her legs");
        Assert.True(skin > 1800, $"only {skin} skin pixels at her face");
        Assert.InRange(first.MedianX(IsShirt), 230, 310);

        // After two seconds: the white robe top and the red skirt.
        var second = Capture(150);
        var robe = second.Count(170, 300, 370, 480, IsRobe);
        Assert.True(robe > 6000, $"only {robe} robe pixels on her chest");
        Assert.True(second.Count(170, 300, 370, 480, IsShirt) < 200, "the t-shirt is still on");
        var skirt = second.Count(170, 440, 370, 700, IsRedSkirt);
        Assert.True(skirt > 6000, $"only {skirt} red skirt pixels");
    }
}
