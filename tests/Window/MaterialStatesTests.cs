/*
 * Checks MaterialStates without a window, on a headless engine that each test holds until its end.
 * The first test takes one material through a chain of changes and asks the same resolver again
 * after each, so its steps build on one another and their order matters. The second compares the
 * Look of separate materials with that of one base material.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

/// <summary>What the renderer resolves from a material: fresh after every change, shared looks only where only the colour differs.</summary>
public sealed class MaterialStatesTests
{
    [Fact]
    public void AStateFollowsItsMaterialAndTheGlobalsItFallsBackOn()
    {
        using var host = HeadlessEngine.Create();
        var states = new MaterialStates();
        var globals = Shader.Globals;
        var material = new Material(Shader.StandardName) { Color = new Color(1f, 0f, 0f) };

        // Colour channels come out as bytes, so 1f is expected as 255. Asking again with nothing
        // changed must return the very same object, not an equal one.
        var state = states.Get(material, globals, null);
        Assert.Equal((255, 0, 0), (state.Color.R, state.Color.G, state.Color.B));
        Assert.Same(state, states.Get(material, globals, null));

        material.Color = new Color(0f, 0f, 1f);
        var blue = states.Get(material, globals, null).Color;
        Assert.Equal((0, 0, 255), (blue.R, blue.G, blue.B));

        // No glow of its own: the global one counts, and follows it.
        Shader.SetGlobalFloat("_AddColor", 0.5f);
        // The globals object was fetched before the value was set, so this also requires it to be
        // live rather than a snapshot. Once the material has its own 0.25, that wins over the
        // global 0.5.
        Assert.Equal(0.5f, states.Get(material, globals, null).AddColor);
        material.SetFloat("_AddColor", 0.25f);
        Assert.Equal(0.25f, states.Get(material, globals, null).AddColor);

        // Becoming the unlit material, or meeting another renderer's resolver, resolves anew.
        var unlit = Shader.Find(Shader.UnlitName);
        material.Shader = unlit;
        // Unlit is expected to be 1 when the material's shader is the one passed as the third
        // argument; the earlier calls passed null there.
        Assert.Equal(1, states.Get(material, globals, unlit).Unlit);
        var other = new MaterialStates().Get(material, globals, unlit);
        Assert.NotSame(state, other);
        Assert.Equal(1, other.Unlit);
    }

    [Fact]
    public void OnlyMaterialsThatDifferInColourAloneShareALook()
    {
        using var host = HeadlessEngine.Create();
        var states = new MaterialStates();
        var globals = Shader.Globals;
        var unlitShader = Shader.Find(Shader.UnlitName);
        var texture = new Texture2D(2, 2);
        Material Make(Action<Material>? change = null)
        {
            var m = new Material(Shader.StandardName);
            change?.Invoke(m);
            return m;
        }
        // The reference for all cases: a standard material with nothing but its colour set.
        var baseLook = states.Get(Make(m => m.Color = new Color(0.2f, 0.4f, 0.6f)), globals, unlitShader).Look;

        (string Case, Material Material, bool Shared)[] cases =
        [
            ("another colour", Make(m => m.Color = new Color(0.9f, 0.1f, 0.1f, 0.5f)), true),
            ("unlit", Make(m => m.Shader = unlitShader), false),
            ("textured", Make(m => m.MainTexture = texture), false),
            ("glowing", Make(m => m.SetFloat("_AddColor", 0.3f)), false),
            ("hurt", Make(m => m.SetFloat("_Hurt", 1f)), false),
        ];
        // Compares two booleans, so a case fails both when a look is wrongly shared and when it is
        // wrongly split. For "unlit", shared is false and the looks must differ; for "another
        // colour", even the alpha of 0.5 must not split them.
        foreach (var (name, material, shared) in cases)
            Assert.True(shared == (states.Get(material, globals, unlitShader).Look == baseLook), name);
    }
}
