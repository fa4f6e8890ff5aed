/*
 * Holds the figure's colours as static fields, which the builder passes to FigureKit.Lit and Glow
 * or sets on a sprite. Most are parsed from text by FigureKit.Hex when the class is first used. A
 * string that does not parse throws there, and the failed initialiser then makes every colour in
 * the class unusable, not just the wrong one. GroundShadow and GlowAura are given as numbers with
 * an alpha below 1, because they must let what is behind them show.
 */
namespace TwinPaths.Game.Content.Girl;

/// <summary>Her colours, in one place so the look is tuned here and tests can find her pixels.</summary>
public static class GirlPalette
{
    public static readonly Color Skin = FigureKit.Hex("#F6C7A4");
    public static readonly Color Eyes = FigureKit.Hex("#2A1A16");
    public static readonly Color Cheeks = FigureKit.Hex("#F28A96");
    public static readonly Color Mouth = FigureKit.Hex("#A8323E");
    public static readonly Color Shoes = FigureKit.Hex("#3A2A2A");

    /// <summary>
    /// Also colours the tie of the brown ponytail.
    /// </summary>
    public static readonly Color TShirt = FigureKit.Hex("#FF5FA2");
    public static readonly Color Robe = FigureKit.Hex("#F7F5EE");
    public static readonly Color Gold = FigureKit.Hex("#E8C14A");
    public static readonly Color Corset = FigureKit.Hex("#C8102E");
    public static readonly Color Lace = FigureKit.Hex("#1A1012");
    public static readonly Color Jeans = FigureKit.Hex("#3B5BA5");
    public static readonly Color WhiteSkirt = FigureKit.Hex("#FBFAF4");

    /// <summary>The white skirt's hem: a colour white marble is not.</summary>
    public static readonly Color Trim = FigureKit.Hex("#5B4BC4");

    /// <summary>The patch of shade under her feet.</summary>
    public static readonly Color GroundShadow = new(0.1f, 0.05f, 0.22f, 0.45f);
    public static readonly Color RedSkirt = FigureKit.Hex("#D01E2E");

    public static readonly Color BrownHair = FigureKit.Hex("#6B3F1F");
    public static readonly Color BlondeHair = FigureKit.Hex("#F2D16B");
    public static readonly Color BlackHair = FigureKit.Hex("#1C1C22");
    public static readonly Color HairBand = FigureKit.Hex("#FF4F6D");

    public static readonly Color HarpGold = FigureKit.Hex("#F0C53A");
    public static readonly Color Strings = FigureKit.Hex("#FFFBE8");
    public static readonly Color ForkShaft = FigureKit.Hex("#4A1410");
    public static readonly Color ForkMetal = FigureKit.Hex("#8C2020");

    public static readonly Color Halo = FigureKit.Hex("#FFE066");
    public static readonly Color Feathers = FigureKit.Hex("#FFFFFF");
    /// <summary>
    /// Used with Glow, so the light does not shade it, and FigureRim, which picks out parts with
    /// the standard shader, leaves it without a rim.
    /// </summary>
    public static readonly Color GlowWings = FigureKit.Hex("#FFF1B8");
    /// <summary>
    /// The alpha of 0.35 is below 1, which makes Glow move the material to the transparent queue.
    /// </summary>
    public static readonly Color GlowAura = new(1f, 0.93f, 0.6f, 0.35f);
    public static readonly Color Horns = FigureKit.Hex("#7A0E0E");
    public static readonly Color Tail = FigureKit.Hex("#9A1414");
    public static readonly Color BatWings = FigureKit.Hex("#3A0A14");
}
