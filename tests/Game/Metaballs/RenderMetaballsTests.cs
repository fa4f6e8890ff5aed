/*
 * Checks the metaball pass from fed particles to the draw calls it issues. Blobs builds a particle
 * system with its manager, a frame is run so the manager fills the renderer's overrides, and the
 * pass then executes against a RecordingContext whose call list is compared. The frame has to come
 * before the pass, because the pass draws what was fed. The last test goes through RenderPipeline
 * instead, to check registration, the choice of event and the handling of a pass that throws.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Metaballs;

namespace TwinPaths.Tests.Game.Metaballs;

public class RenderMetaballsTests
{
    /// <summary>
    /// Zero speed and a point shape keep every particle exactly where it was emitted, so centres
    /// can be compared without tolerance. The position is set before Emit because world-space
    /// particles keep the place they were emitted at.
    /// </summary>
    private static ParticleSystem Blobs(string name, Vector3 at, int count, ParticleSimulationSpace space, int layer = RenderMetaballs.DefaultLayer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var system = go.AddComponent<ParticleSystem>();
        system.Stop(clear: true);
        system.EmissionRate = 0f;
        system.StartSpeed = 0f;
        system.Shape = ParticleShape.Point;
        system.StartLifetime = 100f;
        system.StartSize = 0.4f;
        system.SimulationSpace = space;
        system.Emit(count);
        go.AddComponent<MetaballParticleManager>().ParticleSystem = system;
        return system;
    }

    [Fact]
    public void ThePassSplatsTheFedParticlesIntoTheSmallTargetAndCompositesItOverTheScreen()
    {
        // The screen size fixes the small target's size: 540x960 divided by a downsampling of 3
        // gives the 180x320 in the expected blit.
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = new GameObject("cam").AddComponent<Camera>();
        Blobs("local", new Vector3(3f, 1f, 0f), 2, ParticleSimulationSpace.Local);
        // More particles than one draw takes: 300 are alive, but the expected call list has 256
        // billboards.
        Blobs("world", new Vector3(-5f, 0f, 0f), 300, ParticleSimulationSpace.World);
        // On another layer than the pass draws, so its 5 particles must not show up in the calls.
        Blobs("elsewhere", Vector3.Zero, 5, ParticleSimulationSpace.Local, layer: 0);
        var pass = new RenderMetaballs { downsamplingAmount = 3 };
        host.RunFrames(1);

        var context = new RecordingContext(camera);
        pass.Execute(context);
        Assert.Equal(
        [
            "target _MetaballRTSmall", "clear 0",
            "billboards 2 Metaballs/Splat Additive",
            "billboards 256 Metaballs/Splat Additive",
            "blit _MetaballRTSmall 180x320 -> screen Metaballs/Composite Alpha",
        ], context.Calls);
        // Local particles are placed by their system's transform, world ones as they are; sizes grow by the blob scale.
        Assert.Equal(new Vector3(3f, 1f, 0f), context.Billboards[0].Centre);
        // Index 2 is the first world-space particle, as the local system's two billboards come
        // before it.
        Assert.Equal(new Vector3(-5f, 0f, 0f), context.Billboards[2].Centre);
        Assert.Equal(0.4f * pass.BlobScale, context.Billboards[0].Size, 1e-5f);
        // The context records only shader names, so this checks separately that the splat shader
        // has source.
        Assert.NotNull(Shader.Find(MetaballShaders.SplatName).Source);
    }

    [Fact]
    public void WithNothingFedThePassDrawsNothing()
    {
        using var host = HeadlessEngine.Create();
        var camera = new GameObject("cam").AddComponent<Camera>();
        var idle = Blobs("idle", Vector3.Zero, 0, ParticleSimulationSpace.Local);
        host.RunFrames(1);
        var context = new RecordingContext(camera);
        new RenderMetaballs().Execute(context);
        // Not even the target is set or cleared when there is nothing to draw.
        Assert.Empty(context.Calls);

        // A disabled manager takes its overrides away, so its particles stop being blobs.
        idle.Emit(4);
        // Disabled before the next frame runs, so the four new particles are never fed.
        idle.GetComponent<MetaballParticleManager>()!.Enabled = false;
        host.RunFrames(1);
        new RenderMetaballs().Execute(context);
        // The same context is used again, so an empty list covers both passes.
        Assert.Empty(context.Calls);
    }

    [Fact]
    public void APassRunsWhileItsComponentIsEnabledAndAThrowingPassDoesNotStopTheOthers()
    {
        using var host = HeadlessEngine.Create();
        var camera = new GameObject("cam").AddComponent<Camera>();
        var rendering = new GameObject("blobs").AddComponent<MetaballRendering>();
        // Adding the component is enough to register its pass, and the pipeline holds no other at
        // this point.
        Assert.Equal([rendering.Pass], RenderPipeline.Passes);
        var failing = new FailingPass();
        RenderPipeline.AddPass(failing);
        Blobs("b", Vector3.Zero, 3, ParticleSimulationSpace.Local);
        host.RunFrames(1);

        var context = new RecordingContext(camera);
        // Both passes belong to AfterOpaque, so running another event must reach neither.
        RenderPipeline.Run(RenderPassEvent.AfterTransparent, context);
        Assert.Empty(context.Calls);
        RenderPipeline.Run(RenderPassEvent.AfterOpaque, context);
        Assert.Contains("billboards 3 Metaballs/Splat Additive", context.Calls);
        // A pass executed directly ends with its blit, so this return to the screen comes from the
        // pipeline's Run.
        Assert.Equal("target screen", context.Calls[^1]);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Exception && e.Exception is InvalidOperationException);

        rendering.Enabled = false;
        // Disabling the component takes out its own pass and leaves the one added by hand.
        Assert.Equal([failing], RenderPipeline.Passes);
    }

    /// <summary>
    /// Shares the metaball pass's event, so that a single Run meets both the failure and the
    /// working pass.
    /// </summary>
    private sealed class FailingPass : RenderPass
    {
        public FailingPass() => Event = RenderPassEvent.AfterOpaque;

        public override void Execute(IRenderContext context) => throw new InvalidOperationException("broken pass");
    }
}
