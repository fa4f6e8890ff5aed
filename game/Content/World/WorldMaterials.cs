namespace TwinPaths.Game.Content.World;

/// <summary>The few materials the world shares: lit and glowing, both coloured by their meshes' vertex colours.</summary>
public sealed class WorldMaterials
{
    public Material Lit { get; } = new(Shader.StandardName) { Name = "World Lit", Color = Color.White };

    /// <summary>Glowing parts (lava, cracks, flames): not lit, only fogged.</summary>
    public Material Glow { get; } = new(Shader.UnlitName) { Name = "World Glow", Color = Color.White };

    public Material HeavenSky { get; } = Sky("Heaven Sky", WorldPalette.HeavenSkyTop, WorldPalette.HeavenSkyHorizon);

    public Material HellSky { get; } = Sky("Hell Sky", WorldPalette.HellSkyTop, WorldPalette.HellSkyHorizon);

    private static Material Sky(string name, Color top, Color horizon)
    {
        var sky = new Material(Shader.SkyboxName) { Name = name };
        sky.SetColor(RenderSettings.TopColorId, top);
        sky.SetColor(RenderSettings.BottomColorId, horizon);
        return sky;
    }
}
