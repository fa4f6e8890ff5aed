namespace TwinPaths.Engine;

/// <summary>One shared white material per shader, used by renderers that were given none.</summary>
public static class DefaultMaterials
{
    private static readonly Dictionary<string, Material> s_materials = new(StringComparer.Ordinal);

    static DefaultMaterials() => StaticReset.Register(s_materials.Clear);

    public static Material For(string shaderName)
    {
        if (!s_materials.TryGetValue(shaderName, out var material))
        {
            material = new Material(shaderName) { Name = "Default-" + shaderName };
            if (shaderName is Shader.ParticlesName or Shader.SpritesName) material.RenderQueue = Material.TransparentQueue;
            s_materials[shaderName] = material;
        }
        return material;
    }

    public static Material Standard => For(Shader.StandardName);
}
