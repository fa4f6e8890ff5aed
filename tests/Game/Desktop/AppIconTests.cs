/*
 * Draws the app icon at three sizes and samples single pixels at fractions of its width and
 * height, so the same checks on corners, sides, coin and path hold at each size.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Desktop;

namespace TwinPaths.Tests.Game.Desktop;

public class AppIconTests
{
    /// <summary>
    /// Compares the colour channels one by one and leaves alpha out; the tolerance allows for
    /// shading and smoothed edges.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance = 0.12f) =>
        MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;

    [Theory]
    [InlineData(32)]
    [InlineData(128)]
    [InlineData(256)]
    public void TheIconIsARoundedTileOfHeavenAndHellWithTheForkedPathsAndTheCoin(int size)
    {
        using var host = HeadlessEngine.Create();
        var icon = AppIcon.Create(size);
        // Here v runs down from the top while pixel rows count up from the bottom, hence 1 - v. At
        // size 32, (0.5, 0.85) reads column 16, row 4.
        Color At(float u, float v) => icon.GetPixel((int)(u * size), (int)((1f - v) * size));
        // Rounded corners are see-through, the middle of each side solid.
        Assert.Equal(0f, At(0.01f, 0.01f).A);
        Assert.Equal(1f, At(0.15f, 0.5f).A, 2);
        Assert.True(At(0.15f, 0.5f).B > At(0.15f, 0.5f).R, $"heaven side {At(0.15f, 0.5f)}");
        Assert.True(At(0.85f, 0.5f).R > At(0.85f, 0.5f).B + 0.3f, $"hell side {At(0.85f, 0.5f)}");
        Assert.True(Near(At(0.5f, 0.58f), AppIcon.Coin), $"coin {At(0.5f, 0.58f)}");
        Assert.True(Near(At(0.5f, 0.85f), AppIcon.Path), $"path {At(0.5f, 0.85f)}");
        // It encodes as a PNG for the desktop entry.
        Assert.True(icon.EncodeToPNG().Length > 100);
    }
}
