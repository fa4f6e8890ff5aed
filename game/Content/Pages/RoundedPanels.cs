using TwinPaths.Game.UI;

namespace TwinPaths.Game.Content.Pages;

/// <summary>
/// The one rounded-rectangle sprite the game's panels and buttons are drawn with: a white nine-slice whose corners
/// keep their radius at any size, tinted by each image's colour.
/// </summary>
public static class RoundedPanels
{
    /// <summary>Side of the generated texture, and the radius of its corners, in pixels.</summary>
    public const int Size = 96;
    public const float Radius = 40f;

    private static Sprite? s_sprite;

    /// <summary>The shared sprite, made on first use.</summary>
    public static Sprite Sprite => s_sprite is { IsDestroyed: false } s ? s : s_sprite = Make();

    /// <summary>Draws <paramref name="image"/> as a rounded panel in its own colour.</summary>
    public static void Apply(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Sprite = Sprite;
        image.Type = ImageType.Sliced;
    }

    /// <summary>A button presses in and darkens while held.</summary>
    public static void PressFeedback(GameObject button) => button.AddComponent<UI_PressFeedback>();

    public static Color Tint(Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    /// <summary>Coverage of a rounded square at one pixel: 1 inside, 0 outside, a pixel of soft edge.</summary>
    public static float Coverage(float x, float y)
    {
        var cx = Math.Clamp(x, Radius, Size - Radius);
        var cy = Math.Clamp(y, Radius, Size - Radius);
        var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Math.Clamp(Radius - d + 0.5f, 0f, 1f);
    }

    private static Sprite Make()
    {
        var texture = new Texture2D(Size, Size) { Name = "Rounded Panel", WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++) texture.SetPixel(x, y, new Color(1f, 1f, 1f, Coverage(x + 0.5f, y + 0.5f)));
        }
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = "Rounded Panel";
        sprite.Border = new Vector4(Radius + 2f, Radius + 2f, Radius + 2f, Radius + 2f);
        return sprite;
    }
}
