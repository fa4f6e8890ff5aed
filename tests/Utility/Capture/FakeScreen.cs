namespace TwinPaths.Tests.Utility.Capture;

/// <summary>A screen whose every pixel says where it is (red = x, green = y, both mod 256), clipped like the window's.</summary>
public sealed class FakeScreen(int width, int height) : IScreenReader
{
    public List<RectInt> Reads { get; } = [];

    public static Color32 PixelAt(int x, int y) => new((byte)(x & 255), (byte)(y & 255), 77, 255);

    public void ReadPixels(Texture2D target, RectInt source, int destX, int destY)
    {
        Reads.Add(source);
        var area = source.Intersect(new RectInt(0, 0, width, height));
        var pixels = target.RawPixels;
        for (var y = area.Y; y < area.YMax; y++)
        {
            var ty = destY + y - source.Y;
            if ((uint)ty >= (uint)target.Height) continue;
            for (var x = area.X; x < area.XMax; x++)
            {
                var tx = destX + x - source.X;
                if ((uint)tx < (uint)target.Width) pixels[ty * target.Width + tx] = PixelAt(x, y);
            }
        }
    }
}
