namespace TwinPaths.Engine;

/// <summary>One shared white material per shader for the running engine, used by renderers that were given none.</summary>
public static class DefaultMaterials
{
    public static Material For(string shaderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderName);
        return GameEngine.Require().Render.DefaultMaterial(shaderName);
    }

    public static Material Standard => For(Shader.StandardName);
}
