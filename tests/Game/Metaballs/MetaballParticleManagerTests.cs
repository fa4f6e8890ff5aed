/*
 * Checks how MetaballParticleManager hands a particle system's live particles to the renderer's
 * override sheet as a count, a position array and a size array. The tests create a headless engine
 * first, emit by hand, run frames and then read the sheet back, since the arrays are filled only
 * when frames run. The count says how many leading entries are current; later entries may hold old
 * values. The last tests cover the manager being switched off and on, and one that was given no
 * particle system.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Metaballs;

namespace TwinPaths.Tests.Game.Metaballs;

public class MetaballParticleManagerTests
{
    /// <summary>
    /// Emission is off and the system is cleared, so Emit is the only source of particles, and a
    /// lifetime of 10 outlasts the few frames run here; the expected counts are therefore exact.
    /// Speeds and sizes are ranges so that particles differ and a mix-up of indices shows.
    /// </summary>
    private static (ParticleSystem System, MetaballParticleManager Manager) Make(int maxParticles = 1000)
    {
        var go = new GameObject("blobs");
        var system = go.AddComponent<ParticleSystem>();
        system.Stop(clear: true);
        system.EmissionRate = 0f;
        system.StartLifetime = 10f;
        system.StartSpeed = new MinMaxFloat(1f, 4f);
        system.StartSize = new MinMaxFloat(0.2f, 0.9f);
        system.Shape = ParticleShape.Sphere;
        system.MaxParticles = maxParticles;
        var manager = go.AddComponent<MetaballParticleManager>();
        manager.ParticleSystem = system;
        return (system, manager);
    }

    /// <summary>
    /// Looks the sheet up anew on each call and fails the test when there is none, so a missing
    /// sheet does not surface as a null reference.
    /// </summary>
    private static ShaderPropertySheet Overrides(ParticleSystem system) =>
        system.Renderer.Overrides ?? throw new Xunit.Sdk.XunitException("the renderer has no overrides");

    [Fact]
    public void WithNoLiveParticlesTheCountIsZero()
    {
        using var host = HeadlessEngine.Create();
        var (system, _) = Make();
        // No frame has run yet, so the zero count must already be written when the particle system
        // is assigned.
        Assert.Equal(0, Overrides(system).GetInt(MetaballParticleManager.NumParticles));
        host.RunFrames(3);
        var sheet = Overrides(system);
        Assert.Equal(0, sheet.GetInt(MetaballParticleManager.NumParticles));
        // The arrays have their full length even with nothing alive; only the count limits what is
        // current.
        Assert.Equal(MetaballParticleManager.MaxParticles, sheet.GetVectorArray(MetaballParticleManager.ParticlesPos)!.Length);
        Assert.Equal(MetaballParticleManager.MaxParticles, sheet.GetFloatArray(MetaballParticleManager.ParticlesSize)!.Length);
    }

    /// <summary>
    /// With 300 alive the count entry still says 300, while the loop compares no more than
    /// MaxParticles entries. Whoever reads the sheet has to limit the count to the array length.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(256)]
    [InlineData(300)]
    public void PositionsAndSizesFollowTheLiveParticlesAndTheCountIsTheLiveCount(int alive)
    {
        using var host = HeadlessEngine.Create();
        var (system, _) = Make();
        system.Emit(alive);
        host.RunFrames(2);
        var sheet = Overrides(system);
        Assert.Equal(alive, sheet.GetInt(MetaballParticleManager.NumParticles));
        var positions = sheet.GetVectorArray(MetaballParticleManager.ParticlesPos)!;
        var sizes = sheet.GetFloatArray(MetaballParticleManager.ParticlesSize)!;
        var live = system.LiveParticles;
        Assert.Equal(alive, live.Length);
        for (var i = 0; i < Math.Min(alive, MetaballParticleManager.MaxParticles); i++)
        {
            // The fourth component is 0; the size travels in its own array under the same index.
            Assert.Equal(new Vector4(live[i].Position, 0f), positions[i]);
            Assert.Equal(live[i].Size, sizes[i]);
        }
        // Guards the loop above: particles still at the origin would also match an array that was
        // never filled.
        Assert.True(live[0].Position != Vector3.Zero, "the particles did not move, so the test shows nothing");
    }

    [Fact]
    public void EntriesAtOrAboveTheCountKeepTheirEarlierValues()
    {
        using var host = HeadlessEngine.Create();
        var (system, _) = Make();
        system.Emit(10);
        host.RunFrames(1);
        // Cloned because a later frame may write into the same array, and comparing an array with
        // itself would prove nothing.
        var before = (Vector4[])Overrides(system).GetVectorArray(MetaballParticleManager.ParticlesPos)!.Clone();
        system.Clear();
        system.Emit(3);
        host.RunFrames(1);
        var sheet = Overrides(system);
        var after = sheet.GetVectorArray(MetaballParticleManager.ParticlesPos)!;
        Assert.Equal(3, sheet.GetInt(MetaballParticleManager.NumParticles));
        // Ten entries were written, then three were overwritten, so entries 3 to 9 must still hold
        // the first batch.
        Assert.Equal(before.AsSpan(3, 7).ToArray(), after.AsSpan(3, 7).ToArray());
        Assert.Equal(new Vector4(system.LiveParticles[0].Position, 0f), after[0]);

        // With none alive the count drops to 0 and the old entries stay.
        system.Clear();
        host.RunFrames(1);
        Assert.Equal(0, Overrides(system).GetInt(MetaballParticleManager.NumParticles));
        Assert.Equal(before.AsSpan(3, 7).ToArray(), Overrides(system).GetVectorArray(MetaballParticleManager.ParticlesPos)!.AsSpan(3, 7).ToArray());
    }

    [Fact]
    public void DisablingRemovesTheOverridesAndReEnablingStartsAtZero()
    {
        using var host = HeadlessEngine.Create();
        var (system, manager) = Make();
        system.Emit(20);
        host.RunFrames(1);
        Assert.Equal(20, Overrides(system).GetInt(MetaballParticleManager.NumParticles));

        manager.Enabled = false;
        // Checked before any frame runs, so the removal has to happen on disabling and not in a
        // later update.
        Assert.False(system.Renderer.HasPropertyBlock());
        host.RunFrames(2);
        Assert.False(system.Renderer.HasPropertyBlock(), "a disabled manager still feeds the renderer");

        manager.Enabled = true;
        var sheet = Overrides(system);
        // The 20 particles are still alive, but the count stays 0 until the next frame feeds them
        // again.
        Assert.Equal(0, sheet.GetInt(MetaballParticleManager.NumParticles));
        Assert.False(sheet.Has(MetaballParticleManager.ParticlesPos), "stale positions came back with the overrides");
        host.RunFrames(1);
        Assert.Equal(20, Overrides(system).GetInt(MetaballParticleManager.NumParticles));
    }

    [Fact]
    public void AManagerWithoutAParticleSystemDoesNothing()
    {
        using var host = HeadlessEngine.Create();
        var manager = new GameObject("lonely").AddComponent<MetaballParticleManager>();
        host.RunFrames(2);
        Assert.Equal(0, manager.LiveCount);
        // A live count of 0 could also follow from a failed update, so the log must be free of
        // errors too.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
