/*
 * Covers what a game can plug into rendering: its own shaders, render targets, passes and camera
 * layer masks. Shaders and passes are registered through static members but belong to the running
 * engine, so two tests open a second host after disposing the first and check that nothing carried
 * over. The remaining tests need one host and compare sizes or mask bits.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class RenderPassTests
{
    /// <summary>
    /// Draws nothing, as the test only needs an object whose presence in the pass list can be
    /// checked.
    /// </summary>
    private sealed class NothingPass : RenderPass
    {
        public override void Execute(IRenderContext context)
        {
        }
    }

    [Fact]
    public void GameShadersAreRegisteredByNameReplacedWhenRegisteredAgainAndGoWithTheirEngine()
    {
        using (var host = HeadlessEngine.Create())
        {
            Assert.Null(Shader.Standard.Source);
            var shader = Shader.Register("Test/Glow", null, "void main() {}");
            Assert.Same(shader, Shader.Find("Test/Glow"));
            Assert.Equal(new ShaderSource(null, "void main() {}"), shader.Source);
            var first = shader.Source;
            Shader.Register("Test/Glow", "vertex", "fragment");
            // The shader obtained earlier sees the new source, so registering a name again also
            // reaches code that already holds the shader.
            Assert.NotSame(first, shader.Source);
            Assert.Equal("vertex", new Material("Test/Glow").Shader.Source!.Vertex);
            Assert.Throws<ArgumentException>(() => Shader.Register("Test/Empty", null, ""));
        }
        using (var host = HeadlessEngine.Create())
        {
            // Looking up a name that this engine has not registered still yields a shader, only
            // one without source.
            Assert.Null(Shader.Find("Test/Glow").Source);
        }
    }

    [Fact]
    public void ADownsampledTargetFollowsTheScreenAndAFixedOneKeepsItsSize()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var half = new RenderTarget("half", 2);
        var fixedSize = new RenderTarget("fixed", 64, 32);
        Assert.Equal((270, 480, 64, 32), (half.Width, half.Height, fixedSize.Width, fixedSize.Height));
        // The target reads the screen size anew, with whole-number division: 301 / 2 = 150 and 3 /
        // 2 = 1.
        host.Engine.Screen.SetSize(301, 3);
        Assert.Equal((150, 1), (half.Width, half.Height));
        Assert.Equal(TextureWrapMode.Clamp, half.WrapMode);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTarget("none", 0));
    }

    [Fact]
    public void PassesAreAddedOnceRemovedAndStartEmptyWithANewEngine()
    {
        var pass = new NothingPass();
        using (var host = HeadlessEngine.Create())
        {
            RenderPipeline.AddPass(pass);
            RenderPipeline.AddPass(pass);
            Assert.Equal([pass], RenderPipeline.Passes);
            Assert.True(RenderPipeline.RemovePass(pass));
            Assert.False(RenderPipeline.RemovePass(pass));
            // Left registered on purpose, so the empty list under the next host shows that passes
            // end with their engine.
            RenderPipeline.AddPass(pass);
        }
        using (var host = HeadlessEngine.Create())
        {
            Assert.Empty(RenderPipeline.Passes);
        }
    }

    [Fact]
    public void ACameraDrawsTheLayersOfItsMask()
    {
        using var host = HeadlessEngine.Create();
        var camera = new GameObject("cam").AddComponent<Camera>();
        Assert.True(camera.Draws(0) && camera.Draws(31));
        // Clears only bit 8, so layer 8 is hidden and its neighbour 7 is still drawn.
        camera.CullingMask = ~(1 << 8);
        Assert.False(camera.Draws(8));
        Assert.True(camera.Draws(7));
        // In C# a shift of an int by 32 acts as a shift by 0, so without a range check layer 32
        // would pass as layer 0, which this mask includes.
        Assert.False(camera.Draws(32));
    }
}
