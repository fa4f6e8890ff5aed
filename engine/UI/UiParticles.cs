using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> on its object inside the UI instead of the 3-D scene: each live particle
/// is a soft square of its size (in the canvas's units) and colour, drawn in hierarchy order with the rest of the
/// canvas, under its canvas groups. The system's own world renderer is switched off while this is enabled.
/// </summary>
public sealed class UiParticles : Graphic
{
    private static Texture2D? _dot;

    static UiParticles() => StaticReset.Register(static () => _dot = null);

    [NonSerialized] private ParticleSystem? _system;
    [NonSerialized] private int _drawnCount;

    public ParticleSystem? System
    {
        get
        {
            if (_system is null || _system.IsDestroyed) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    /// <summary>A round dot with a soft edge, shared by every UI particle system.</summary>
    public override Texture? MainTexture => _dot ??= MakeDot();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (System is { } system) system.Renderer.Enabled = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (System is { IsDestroyed: false } system) system.Renderer.Enabled = true;
    }

    protected override void LateUpdate()
    {
        // Particles move every frame they live; one more rebuild clears the last of them.
        var count = System?.ParticleCount ?? 0;
        if (count > 0 || _drawnCount > 0) SetVerticesDirty();
    }

    // Rebuilt every frame while particles live: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnPopulateMesh(UiMesh mesh)
    {
        _drawnCount = 0;
        if (System is not { } system) return;
        var live = system.LiveParticles;
        var world = system.SimulationSpace == ParticleSimulationSpace.World;
        var toLocal = world ? Transform.WorldToLocalMatrix : Matrix4x4.Identity;
        var tint = Color;
        var uv = new Rect(0f, 0f, 1f, 1f);
        // One quad per particle the buffer can hold, so the mesh grows with the buffer, not quad by quad as it fills.
        mesh.Reserve(mesh.Count + system.BufferCapacity * 4);
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var at = world ? Vector3.Transform(p.Position, toLocal) : p.Position;
            var half = p.Size * 0.5f;
            var c = p.Color;
            mesh.AddQuad(new Rect(at.X - half, at.Y - half, half * 2f, half * 2f),
                new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A), uv);
        }
        _drawnCount = live.Length;
    }

    private static Texture2D MakeDot()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { Name = "UI Particle Dot", WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01((1f - d) * 2.5f)));
            }
        }
        texture.Apply();
        return texture;
    }
}
