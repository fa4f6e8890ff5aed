namespace TwinPaths.Game.Currencies;

/// <summary>Draws a currency's icon: a disc of its colour with a lighter rim and a soft edge.</summary>
public static class CurrencyIcons
{
    public static Sprite Make(string name, Color color, int size)
    {
        var texture = new Texture2D(size, size) { Name = name + " Icon" };
        var centre = (size - 1) / 2f;
        var radius = size / 2f - 1f;
        var rim = new Color(MathF.Min(1f, color.R + 0.25f), MathF.Min(1f, color.G + 0.25f), MathF.Min(1f, color.B + 0.25f), color.A);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                var edge = Mathf.Clamp01(radius - d);
                var fill = d > radius * 0.78f ? rim : color;
                texture.SetPixel(x, y, new Color(fill.R, fill.G, fill.B, fill.A * edge));
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }
}
