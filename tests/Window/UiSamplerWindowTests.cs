using TwinPaths.Game.Content.UiSampler;

namespace TwinPaths.Tests.Window;

/// <summary>The UI sampler (--demo ui) in the real window: each piece drawn where the canvas puts it.</summary>
[Collection(WindowCollection.Name + "." + nameof(UiSamplerWindowTests))]
public sealed class UiSamplerWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-ui-").FullName;

    public UiSamplerWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly float Scale =
        CanvasScaler.ComputeScaleFactor(new Vector2(Width, Height), UiSamplerLayout.Reference, UiSamplerLayout.Match);

    /// <summary>A canvas rectangle (y up) as screenshot pixels (y down), shrunk by <paramref name="inset"/> pixels.</summary>
    private static (int X0, int Y0, int X1, int Y1) Pixels(Rect r, int inset = 0) => (
        (int)MathF.Ceiling(r.X * Scale) + inset, (int)MathF.Ceiling(Height - r.YMax * Scale) + inset,
        (int)MathF.Floor(r.XMax * Scale) - inset, (int)MathF.Floor(Height - r.Y * Scale) - inset);

    private static int Area((int X0, int Y0, int X1, int Y1) p) => (p.X1 - p.X0) * (p.Y1 - p.Y0);

    private static int Count(Screenshot shot, (int X0, int Y0, int X1, int Y1) p, Func<Color, bool> match) =>
        shot.Count(p.X0, p.Y0, p.X1, p.Y1, match);

    [Fact]
    public void TheSamplerDrawsThePanelTheShadowedLabelTheLayoutAndTheFill()
    {
        var shotPath = Path.Combine(_dir, "ui.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--demo", "ui", "--frames", "30", "--screenshot", shotPath, "--seed", "1"]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        var shot = Screenshot.Load(shotPath);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));

        bool Panel(Color c) => Screenshot.Close(c, UiSamplerLayout.PanelColor, 0.04f);
        bool LabelInk(Color c) => Screenshot.Close(c, UiSamplerLayout.LabelColor, 0.15f);
        bool Dark(Color c) => c.R < 0.1f && c.G < 0.12f && c.B < 0.3f;
        bool Background(Color c) => Screenshot.Close(c, UiSamplerLayout.Background, 0.04f);

        // The panel: its colour between its edge and the label, nothing of the label's ink there.
        var panel = UiSamplerLayout.Panel;
        var label = UiSamplerLayout.Label;
        var panelTop = Pixels(Rect.MinMax(panel.X, label.YMax, panel.XMax, panel.YMax), 3);
        Assert.True(Count(shot, panelTop, Panel) > Area(panelTop) * 0.97, "the panel's top band is not the panel colour");
        Assert.Equal(0, Count(shot, panelTop, LabelInk));
        Assert.True(Background(shot.At(Pixels(panel).X0 - 4, Pixels(panel).Y0 + 10)), "the panel spills to its left");

        // The label: yellow ink and its dark shadow inside the label's box, and the panel showing through.
        var labelBox = Pixels(label);
        var ink = Count(shot, labelBox, LabelInk);
        Assert.True(ink > 400, $"only {ink} text pixels in the label's box");
        Assert.True(Count(shot, labelBox, Dark) > 100, "no shadow under the text");
        Assert.True(Count(shot, labelBox, Panel) > Area(labelBox) / 2, "the label's box hides the panel");

        // The row: five boxes centred by the horizontal group, each its own colour.
        var rowWidth = UiSamplerLayout.RowBoxes * UiSamplerLayout.BoxSize + (UiSamplerLayout.RowBoxes - 1) * UiSamplerLayout.Spacing;
        var rowLeft = UiSamplerLayout.Row.X + (UiSamplerLayout.Row.Width - rowWidth) / 2f;
        var rowMiddle = UiSamplerLayout.Row.Center.Y;
        for (var i = 0; i < UiSamplerLayout.RowBoxes; i++)
        {
            var x = rowLeft + UiSamplerLayout.BoxSize / 2f + i * (UiSamplerLayout.BoxSize + UiSamplerLayout.Spacing);
            var pixel = shot.At((int)(x * Scale), (int)(Height - rowMiddle * Scale));
            Assert.True(Screenshot.Close(pixel, UiSamplerLayout.BoxColor(i), 0.05f), $"row box {i} is {pixel}");
        }

        // The column: stacked from the top of its mask and clipped at the mask's bottom.
        var column = UiSamplerLayout.Column;
        var columnX = (int)(column.Center.X * Scale);
        var firstBox = shot.At(columnX, (int)(Height - (column.YMax - UiSamplerLayout.BoxSize / 2f) * Scale));
        Assert.True(Screenshot.Close(firstBox, UiSamplerLayout.BoxColor(4), 0.05f), $"first column box is {firstBox}");
        var belowMask = Pixels(Rect.MinMax(column.X, column.Y - 60f, column.XMax, column.Y - 4f), 2);
        Assert.Equal(Area(belowMask), Count(shot, belowMask, Background));

        // The fill: at least the first quarter of the track is filled, and only fill or track colours show in it.
        var progress = UiSamplerLayout.Progress;
        var filled = Pixels(new Rect(progress.X, progress.Y, progress.Width * UiSamplerLayout.MinimumFill, progress.Height), 2);
        Assert.True(Count(shot, filled, c => Screenshot.Close(c, UiSamplerLayout.FillColor, 0.04f)) > Area(filled) * 0.97, "the fill's start is not filled");
        var bar = Pixels(progress, 2);
        Assert.Equal(Area(bar), Count(shot, bar, c => Screenshot.Close(c, UiSamplerLayout.FillColor, 0.04f) || Screenshot.Close(c, UiSamplerLayout.TrackColor, 0.04f)));
    }
}
