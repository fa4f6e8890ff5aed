/*
 * Checks where a renderer's shading values come from and who shares them. A value is looked up in
 * the renderer's property block, then in its material, then in the shader globals, while shared
 * materials stay untouched when one renderer asks for its own. The remaining tests cover the
 * storage of property arrays, what survives from one engine to the next, and the scene's sky, fog
 * and gradients. Tests that create objects or change render settings start a headless engine
 * first.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void RendererMaterialIsItsOwnCopyAndLeavesTheSharedOneAlone()
    {
        using var host = HeadlessEngine.Create();
        var shared = new Material(Shader.StandardName) { Color = Color.Red };
        shared.SetFloat("_Glow", 2f);
        var a = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material makes the copy on first use and installs it in place of the shared one,
        // so later reads of either property return that same copy. Values set before, such as
        // _Glow, come along.
        var own = a.Material;
        own.Color = Color.Blue;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(2f, own.GetFloat("_Glow"));
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void CopiesOfATemplateShareItsMaterialUntilOneAsksForItsOwn()
    {
        using var host = HeadlessEngine.Create();
        var material = new Material(Shader.StandardName);
        var template = GameObject.CreateTemplate("t");
        template.AddMesh(PrimitiveMeshes.Get(PrimitiveType.Sphere), material);
        var copy = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Instantiating shares material and mesh by reference; only the read of Material below
        // gives the copy its own, so the template's material still reads 0.
        Assert.Same(material, copy.SharedMaterial);
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Sphere), copy.Mesh);
        copy.Material.SetFloat("_AddColor", 1f);
        Assert.Equal(0f, material.GetFloat("_AddColor"));
    }

    [Fact]
    public void PropertyBlocksOverrideOneRendererAndCanBeRemoved()
    {
        using var host = HeadlessEngine.Create();
        var material = new Material(Shader.StandardName) { Color = Color.Green };
        var r = GameObject.CreatePrimitive(PrimitiveType.Quad).GetComponent<MeshRenderer>()!;
        r.SharedMaterial = material;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Yellow);
        block.SetInt("_NumParticles", 3);
        block.SetVectorArray("_ParticlesPos", [new Vector4(1f, 2f, 3f, 0f), new Vector4(4f, 5f, 6f, 0f)]);
        r.SetPropertyBlock(block);

        // The renderer keeps its own copy: changing the block later does not reach it.
        block.SetColor("_Color", Color.Black);
        // The effective value is the block's while one is set; the material's own colour does not
        // change.
        Assert.True(r.TryGetEffective(Material.ColorId, out var color));
        Assert.Equal(Color.Yellow, color.Color);
        Assert.Equal(Color.Green, material.Color);

        // Reading back fills a block supplied by the caller.
        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(3, read.GetInt("_NumParticles"));
        Assert.Equal(new Vector4(4f, 5f, 6f, 0f), read.GetVectorArray("_ParticlesPos")![1]);

        // Null removes the override, after which the lookup falls back to the material's green.
        r.SetPropertyBlock(null);
        Assert.False(r.HasPropertyBlock());
        Assert.True(r.TryGetEffective(Material.ColorId, out color));
        Assert.Equal(Color.Green, color.Color);
    }

    [Fact]
    public void ArraysKeepTheirFirstLengthAndReplacingAnOverrideReusesItsBuffer()
    {
        // The sheet is used on its own, without an engine or renderer.
        var sheet = new ShaderPropertySheet();
        var id = Shader.PropertyToID("_Sizes");
        sheet.SetFloatArray(id, [1f, 2f, 3f]);
        // The first write fixes the length at 3, so the two extra values are dropped.
        sheet.SetFloatArray(id, [9f, 8f, 7f, 6f, 5f]);
        Assert.Equal([9f, 8f, 7f], sheet.GetFloatArray(id)!);
        // A shorter write changes only the front and leaves the old tail in place: 4, then 8 and
        // 7.
        sheet.SetFloatArray(id, [4f]);
        Assert.Equal([4f, 8f, 7f], sheet.GetFloatArray(id)!);

        var target = new ShaderPropertySheet();
        target.ReplaceWith(sheet);
        var buffer = target.GetFloatArray(id);
        sheet.SetFloatArray(id, [1f, 1f, 1f]);
        // The second replacement copies into the array that target already has, so a reference
        // taken earlier sees the new values and no new array is made.
        target.ReplaceWith(sheet);
        Assert.Same(buffer, target.GetFloatArray(id));
        Assert.Equal([1f, 1f, 1f], buffer!);
    }

    [Fact]
    public void GlobalsAreSeenByEveryRendererUnlessItsMaterialSetsTheSameName()
    {
        using var host = HeadlessEngine.Create();
        var r = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var id = Shader.PropertyToID("_PlayerPosZ");
        Shader.SetGlobalFloat(id, 12.5f);
        Assert.Equal(12.5f, Shader.GetGlobalFloat("_PlayerPosZ"));
        Assert.True(r.TryGetEffective(id, out var value));
        Assert.Equal(12.5f, value.Float);
        // Going through Material gives this renderer its own copy, so the value is not written to
        // a material that others may share. It then takes precedence over the global 12.5.
        r.Material.SetFloat(id, 1f);
        Assert.True(r.TryGetEffective(id, out value));
        Assert.Equal(1f, value.Float);
    }

    [Fact]
    public void PropertyIdsSurviveANewEngineButGlobalsAndSettingsDoNot()
    {
        int id;
        using (var host = HeadlessEngine.Create())
        {
            // The id is kept outside both blocks to be compared under the second engine.
            id = Shader.PropertyToID("_Survivor");
            Shader.SetGlobalFloat(id, 3f);
            RenderSettings.Fog = true;
            GameObject.CreatePrimitive(PrimitiveType.Cube);
            // Shows that the scene really held a renderer, so the empty list under the next engine
            // means something.
            Assert.Single(RenderScene.MeshRenderers);
        }
        using (var host = HeadlessEngine.Create())
        {
            // Names keep their ids for the life of the process, so ids may be stored across
            // engines; globals, fog and the scene's renderer list start afresh.
            Assert.Equal(id, Shader.PropertyToID("_Survivor"));
            Assert.Equal("_Survivor", Shader.PropertyName(id));
            Assert.False(Shader.Globals.Has(id));
            Assert.False(RenderSettings.Fog);
            Assert.Empty(RenderScene.MeshRenderers);
        }
    }

    [Fact]
    public void TheSkyComesFromTheSkyMaterialWhenThereIsOne()
    {
        using var host = HeadlessEngine.Create();
        RenderSettings.SkyTopColor = Color.Blue;
        RenderSettings.SkyBottomColor = Color.White;
        // With no sky material the two colours come from the settings; once one is assigned, its
        // _TopColor and _BottomColor win although the settings keep theirs.
        Assert.Equal((Color.Blue, Color.White), RenderSettings.SkyColors);
        var sky = new Material(Shader.SkyboxName);
        sky.SetColor("_TopColor", Color.Red);
        sky.SetColor("_BottomColor", Color.Black);
        RenderSettings.Skybox = sky;
        Assert.Equal((Color.Red, Color.Black), RenderSettings.SkyColors);
    }

    /// <summary>
    /// The factor is (distance - 10) / 50, held between 0 and 1: 35 gives 25 / 50 = 0.5, while 5
    /// and 80 lie beyond the ends. With fog off, distance 50 gives 0 instead of 0.8.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 0f)]
    [InlineData(true, 5f, 0f)]
    [InlineData(true, 10f, 0f)]
    [InlineData(true, 35f, 0.5f)]
    [InlineData(true, 80f, 1f)]
    public void FogGrowsLinearlyFromStartToEnd(bool on, float distance, float expected)
    {
        using var host = HeadlessEngine.Create();
        RenderSettings.Fog = on;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 60f;
        Assert.Equal(expected, RenderSettings.FogFactor(distance), 4);
    }

    [Fact]
    public void GradientsBlendBetweenKeysInAnyOrder()
    {
        // Keys are passed out of order on purpose, as evaluation must sort them by position. A
        // quarter is halfway between black at 0 and red at 0.5, and positions beyond the ends take
        // the nearest key's colour.
        var g = new Gradient(new GradientKey(Color.White, 1f), new GradientKey(Color.Black, 0f), new GradientKey(Color.Red, 0.5f));
        Assert.Equal(Color.Black, g.Evaluate(-1f));
        Assert.Equal(new Color(0.5f, 0f, 0f), g.Evaluate(0.25f));
        Assert.Equal(Color.Red, g.Evaluate(0.5f));
        Assert.Equal(Color.White, g.Evaluate(2f));
    }
}
