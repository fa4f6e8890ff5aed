/*
 * Checks how MaterialStates turns a material and the shader globals into the state used for
 * drawing: its colour, property values, shader source, unlit flag and look. Every test creates a
 * headless engine before it touches shaders or materials and works on a resolver of its own.
 * Together they cover staying current after changes, which differences separate two looks, and
 * resolving again without allocating.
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

        var state = states.Get(material, globals, null);
        Assert.Equal((255, 0, 0), (state.Color.R, state.Color.G, state.Color.B));
        // Nothing has changed since the last call, so the same object must come back, not merely
        // an equal one.
        Assert.Same(state, states.Get(material, globals, null));

        material.Color = new Color(0f, 0f, 1f);
        var blue = states.Get(material, globals, null).Color;
        Assert.Equal((0, 0, 255), (blue.R, blue.G, blue.B));

        // Any property a material sets is sent with each draw; one without it of its own takes the global, else zero.
        var glowing = new Material(Shader.StandardName);
        glowing.SetFloat("_AddColor", 0.75f);
        Assert.Equal(0.75f, Value(states.Get(glowing, globals, null), "_AddColor"));
        Assert.Equal(0f, Value(states.Get(material, globals, null), "_AddColor"));
        // The zero check above has to come first, because the global stays set from here on. The
        // material's value goes from 0 to the global 0.5, then to its own 0.25, which wins over
        // the global.
        Shader.SetGlobalFloat("_AddColor", 0.5f);
        Assert.Equal(0.5f, Value(states.Get(material, globals, null), "_AddColor"));
        material.SetFloat("_AddColor", 0.25f);
        Assert.Equal(0.25f, Value(states.Get(material, globals, null), "_AddColor"));
        // The slot is looked up in this resolver's Uniforms, so pass only states that came from
        // it. A float is read from the X component.
        float Value(MaterialState s, string name) => s.Values[states.Uniforms.SlotOf(Shader.PropertyToID(name))].X;

        // Registered code for "Standard" draws every mesh whose shader has none of its own; new code resolves anew.
        Assert.Null(states.Get(material, globals, null).Source);
        // The material itself is not touched here, so its cached state must notice the
        // registration by other means than a change of the material.
        var code = Shader.Register(Shader.StandardName, null, "#version 330\nout vec4 c;\nvoid main() { c = vec4(1.0); }\n").Source;
        Assert.Same(code, states.Get(material, globals, null).Source);

        // Becoming the unlit material, or meeting another renderer's resolver, resolves anew.
        var unlit = Shader.Find(Shader.UnlitName);
        material.Shader = unlit;
        Assert.Equal(1, states.Get(material, globals, unlit).Unlit);
        // The material has already been resolved by the first resolver; a second one must return a
        // state of its own.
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
        // The reference look has a colour and nothing else. A case that sets _Hurt to 0 still
        // shares it, since an unset property also resolves to zero, while _AddColor at 0.3 does
        // not. The alpha of 0.5 counts as part of the colour.
        var baseLook = states.Get(Make(m => m.Color = new Color(0.2f, 0.4f, 0.6f)), globals, unlitShader).Look;

        (string Case, Material Material, bool Shared)[] cases =
        [
            ("another colour", Make(m => m.Color = new Color(0.9f, 0.1f, 0.1f, 0.5f)), true),
            ("unlit", Make(m => m.Shader = unlitShader), false),
            ("textured", Make(m => m.MainTexture = texture), false),
            ("glowing", Make(m => m.SetFloat("_AddColor", 0.3f)), false),
            ("hurt", Make(m => m.SetFloat("_Hurt", 1f)), false),
            ("at rest", Make(m => m.SetFloat("_Hurt", 0f)), true),
            ("own code", Make(m => m.Shader = Shader.Register("Custom/Glow", null, "#version 330\nvoid main() { }\n")), false),
        ];
        foreach (var (name, material, shared) in cases)
            Assert.True(shared == (states.Get(material, globals, unlitShader).Look == baseLook), name);
    }

    [Fact]
    public void AStateMadeWithItsMaterialResolvesAndFollowsAFlashWithoutAllocating()
    {
        using var host = HeadlessEngine.Create();
        var states = new MaterialStates();
        var globals = Shader.Globals;
        var template = new Material(Shader.StandardName);
        // Set before any copy is taken, and resolved once below, to keep this first-time work out
        // of the measured stretch.
        template.SetFloat("_AddColor", 0f);
        _ = states.Get(template, globals, null);
        // A level's copy, made in the lobby, first drawn and then flashing in play.
        void Play(Material copy)
        {
            _ = states.Get(copy, globals, null);
            // Ten changes from 0.1 to 1.0, each resolved at once; the final check expects the last
            // value, 1.
            for (var i = 1; i <= 10; i++)
            {
                copy.SetFloat("_AddColor", i / 10f);
                _ = states.Get(copy, globals, null);
            }
        }
        Material Copy()
        {
            var copy = new Material(template);
            // Prepares the state ahead of the first Get, so its allocation falls in the copying
            // and not in the play.
            states.Make(copy);
            return copy;
        }
        // A rehearsal on a throwaway copy gets one-time costs such as JIT compilation over with;
        // the copy that is measured must be fresh, so that its first Get is counted too.
        Play(Copy());
        var copy = Copy();

        // The counter covers only the current thread, so keep everything measured on it and put no
        // other work before the second reading.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(copy);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Reads the state stored on the material instead of calling Get again, proving that the
        // play itself brought it up to date; -1 makes a missing state fail.
        Assert.Equal(1f, copy.BackendState is MaterialState s ? s.Values[states.Uniforms.SlotOf(Shader.PropertyToID("_AddColor"))].X : -1f);
    }
}
