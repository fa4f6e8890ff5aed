using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

/// <summary>The font's glyphs rasterised off the window's thread: no graphics context is needed for it.</summary>
public sealed class FontRasterTests
{
    [Fact]
    public async Task TheGameFontRasterisesOnAWorker_AMissingFileGivesNothing()
    {
        var path = new Font(Font.DefaultFileName).FullPath;
        var raster = await Task.Run(() => FontRaster.Make(path, 56, ['A', 'b', '?', 0x20AC]));
        Assert.NotNull(raster);
        raster.Release();
        raster.Release();

        Assert.Null(FontRaster.Make(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"), 56, ['A']));
    }
}
