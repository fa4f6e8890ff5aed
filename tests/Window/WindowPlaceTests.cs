/*
 * Checks WindowPlace.FitsOn against a fixed pair of screens and against an empty list, using plain
 * rectangles and no display.
 */
using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

public class WindowPlaceTests
{
    /// <summary>
    /// Side by side: x runs 0 to 1920, then 1920 to 3200.
    /// </summary>
    private static readonly WindowPlace[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// At x -400 a 540-wide window keeps 140 pixels on screen; at -600 it ends at -60, wholly
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 540, 960, true)]
    [InlineData(2000, 10, 540, 960, true)]
    [InlineData(1880, 500, 540, 400, true)]
    [InlineData(-400, 100, 540, 960, true)]
    [InlineData(5000, 5000, 540, 960, false)]
    [InlineData(-600, 100, 540, 960, false)]
    [InlineData(100, -200, 540, 960, false)]
    [InlineData(100, 1060, 540, 960, false)]
    [InlineData(100, 80, 100, 960, false)]
    [InlineData(100, 80, 540, 200, false)]
    [InlineData(0, 0, 9000, 9000, false)]
    public void APlaceFitsWhenItsTitleAreaIsOnAScreenAndItsSizeIsSensible(int x, int y, int width, int height, bool fits) =>
        Assert.Equal(fits, new WindowPlace(x, y, width, height).FitsOn(TwoScreens));

    [Fact]
    public void NoScreensFitNothing() => Assert.False(new WindowPlace(0, 0, 540, 960).FitsOn([]));
}
