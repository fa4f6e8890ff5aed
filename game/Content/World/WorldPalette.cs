/*
 * Holds the colours and fog ranges that the scenery, roads, goal and pickups share, so one edit
 * recolours each place that uses a value. The colours are parsed once, when the class is first
 * used, while the stair gradients are methods that build a new one per call.
 */
namespace TwinPaths.Game.Content.World;

/// <summary>The colours of the two worlds.</summary>
public static class WorldPalette
{
    public static readonly Color HeavenSkyTop = Color.FromHtml("#7EC8FF");
    public static readonly Color HeavenSkyHorizon = Color.FromHtml("#FFF1D0");
    /// <summary>
    /// Equal to the heaven horizon, so distant scenery fades into the sky without an edge. Change
    /// both together.
    /// </summary>
    public static readonly Color HeavenFog = Color.FromHtml("#FFF1D0");
    public static readonly Color HellSkyTop = Color.FromHtml("#1E0303");
    public static readonly Color HellSkyHorizon = Color.FromHtml("#FF5A1F");
    public static readonly Color HellFog = Color.FromHtml("#5A140A");

    public static readonly Vector2 HeavenFogRange = new(35f, 110f);
    /// <summary>
    /// Starts and ends nearer than heaven's range (25 to 90 against 35 to 110), so hell closes in
    /// sooner.
    /// </summary>
    public static readonly Vector2 HellFogRange = new(25f, 90f);

    public static readonly Color Marble = Color.FromHtml("#F5F2EA");
    public static readonly Color MarbleVein = Color.FromHtml("#E3DDD0");
    public static readonly Color Grout = Color.FromHtml("#CFC6B4");
    public static readonly Color Gold = Color.FromHtml("#E8B923");
    public static readonly Color PaleGold = Color.FromHtml("#F6DC7A");
    public static readonly Color Cloud = Color.FromHtml("#FFFFFF");

    public static readonly Color Basalt = Color.FromHtml("#221C1A");
    public static readonly Color BasaltLight = Color.FromHtml("#2E2622");
    public static readonly Color Crack = Color.FromHtml("#FF7A1A");
    public static readonly Color Lava = Color.FromHtml("#FF5A10");
    public static readonly Color LavaHot = Color.FromHtml("#FFC040");
    public static readonly Color Rock = Color.FromHtml("#3A2D28");
    public static readonly Color Spike = Color.FromHtml("#4A2A24");

    /// <summary>Goal stairs: white to gold in heaven, dark red to orange in hell.</summary>
    public static Gradient HeavenStairs() => Gradient.TwoColor(Color.FromHtml("#FFFFFF"), Gold);

    public static Gradient HellStairs() => Gradient.TwoColor(Color.FromHtml("#5A0A0A"), Color.FromHtml("#FF8A1E"));

    /// <summary>
    /// Brighter than Gold, so the Gold mark on a coin's face stands out.
    /// </summary>
    public static readonly Color CoinGold = Color.FromHtml("#FFD23F");
    /// <summary>
    /// Used with BadGlow for the discs under items and in the ending bursts.
    /// </summary>
    public static readonly Color GoodGlow = Color.FromHtml("#FFF3A0");
    public static readonly Color BadGlow = Color.FromHtml("#FF4020");
}
