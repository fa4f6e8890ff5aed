/*
 * Files each renderer into a list for its kind, chosen by runtime type, so Add and Remove must
 * cover the same types. A renderer of another type is ignored by both. Cameras and lights have no
 * case here; their lists are changed directly.
 */
namespace TwinPaths.Engine;

/// <summary>The enabled cameras, lights and renderers on active objects of one engine, in the order they were enabled.</summary>
internal sealed class RenderSceneState
{
    public readonly List<Camera> Cameras = [];
    public readonly List<Light> Lights = [];
    public readonly List<MeshRenderer> Meshes = [];
    public readonly List<SpriteRenderer> Sprites = [];
    public readonly List<WorldText> Texts = [];
    public readonly List<ParticleSystemRenderer> Particles = [];

    public void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: AddOnce(Meshes, m); break;
            case SpriteRenderer s: AddOnce(Sprites, s); break;
            case WorldText t: AddOnce(Texts, t); break;
            case ParticleSystemRenderer p: AddOnce(Particles, p); break;
        }
    }

    public void Remove(Renderer renderer)
    {
        // List.Remove does nothing for an absent item and keeps the order of the rest.
        switch (renderer)
        {
            case MeshRenderer m: Meshes.Remove(m); break;
            case SpriteRenderer s: Sprites.Remove(s); break;
            case WorldText t: Texts.Remove(t); break;
            case ParticleSystemRenderer p: Particles.Remove(p); break;
        }
    }

    public static void AddOnce<T>(List<T> list, T item) where T : class
    {
        // Adding an item twice keeps its first position, so one Remove takes it out.
        if (!list.Contains(item)) list.Add(item);
    }
}
