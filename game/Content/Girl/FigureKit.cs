namespace TwinPaths.Game.Content.Girl;

/// <summary>Small helpers for building figures out of shapes: pivots, shaped parts and flat-coloured materials.</summary>
public static class FigureKit
{
    /// <summary>An empty object to rotate parts about (a shoulder, a hip).</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 localPosition, Vector3? euler = null)
    {
        var t = parent.GameObject.CreateChild(name).Transform;
        t.LocalPosition = localPosition;
        if (euler is { } e) t.LocalEulerAngles = e;
        return t;
    }

    /// <summary>A visible part: a primitive shape scaled and placed under its parent.</summary>
    public static MeshRenderer Shape(Transform parent, string name, PrimitiveType type, Material material,
        Vector3 localPosition, Vector3 scale, Vector3? euler = null) =>
        Shape(parent, name, PrimitiveMeshes.Get(type), material, localPosition, scale, euler);

    public static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 scale, Vector3? euler = null)
    {
        var go = parent.GameObject.CreateChild(name);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return go.AddMesh(mesh, material);
    }

    public static Material Lit(string name, Color color) => new(Shader.StandardName) { Name = name, Color = color };

    /// <summary>A material that ignores the light: halos and glowing wings.</summary>
    public static Material Glow(string name, Color color)
    {
        var material = new Material(Shader.UnlitName) { Name = name, Color = color };
        if (color.A < 1f) material.RenderQueue = Material.TransparentQueue;
        return material;
    }

    public static Color Hex(string html) =>
        Color.TryParseHtml(html, out var c) ? c : throw new ArgumentException($"\"{html}\" is not a colour", nameof(html));
}
