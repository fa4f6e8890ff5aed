/*
 * Checks that a particle system with a UiParticles component is drawn as a canvas mesh instead of
 * in the world. The test puts it between a red and a blue image, emits particles by hand, runs a
 * frame and reads the overlay's mesh commands in order.
 */
namespace TwinPaths.Tests.Engine.UI;

public class UiParticlesTests
{
    [Fact]
    public void ParticlesUnderACanvasDrawInTheOverlayInHierarchyOrderAndNotInTheWorld()
    {
        using var ui = new UiScene(1080, 1920);
        var before = UiScene.Add<Image>(ui.Root, "before", new(100f, 100f), new(50f, 50f));
        before.Color = Color.Red;
        var rect = UiScene.Rect(ui.Root, "sparks", new(500f, 500f), new(10f, 10f));
        var ps = rect.GameObject.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        // With no emission and no speed, only the particles emitted by hand exist, so the vertex
        // count below is exact: 3 × 4 = 12.
        ps.EmissionRate = 0f;
        ps.StartSpeed = 0f;
        ps.StartSize = 20f;
        ps.StartColor = Color.Green;
        var sparks = rect.GameObject.AddComponent<UiParticles>();
        var after = UiScene.Add<Image>(ui.Root, "after", new(900f, 900f), new(50f, 50f));
        after.Color = Color.Blue;
        ps.Emit(3);
        ui.Host.RunFrame();

        var meshes = UiScene.Meshes();
        // One mesh comes from each graphic, in sibling order, which is why the particles are
        // expected between red and blue.
        Assert.Equal(3, meshes.Length);
        Assert.Equal((Color32)Color.Red, UiScene.VerticesOf(meshes[0])[0].Color);
        var dots = UiScene.VerticesOf(meshes[1]);
        Assert.Equal(12, dots.Length);
        Assert.All(dots, v => Assert.Equal((Color32)Color.Green, v.Color));
        Assert.Same(sparks.MainTexture, meshes[1].Texture);
        Assert.Equal((Color32)Color.Blue, UiScene.VerticesOf(meshes[2])[0].Color);
        Assert.False(ps.Renderer.Enabled);
        Assert.DoesNotContain(ps.Renderer, RenderScene.ParticleRenderers);

        // Once the particles are gone the mesh empties; switched off, the world draws the system again.
        ps.Clear();
        // The cleared system needs this frame to drop its mesh, leaving the two images. Disabling
        // the component, by contrast, gives the renderer back at once.
        ui.Host.RunFrame();
        Assert.Equal(2, UiScene.Meshes().Length);
        sparks.Enabled = false;
        Assert.True(ps.Renderer.Enabled);
    }
}
