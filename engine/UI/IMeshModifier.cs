namespace TwinPaths.Engine;

/// <summary>
/// A component beside a graphic that rewrites the graphic's vertices each time they are rebuilt (shadow, mirror,
/// free corners, colour gradients). Modifiers run in component order; one that changes its settings calls
/// <see cref="Graphic.SetVerticesDirty"/> on its graphic.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(Graphic graphic, UiMesh mesh);
}
