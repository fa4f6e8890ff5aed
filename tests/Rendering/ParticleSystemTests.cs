/*
 * Tests particle emission, lifetime, motion and the tie between a system and its renderer. Most
 * tests take a quiet system from `MakeSystem`, start it with `Play` or `Emit`, and then advance
 * time through the host's frames or with a direct `Simulate`. Frame counts stand for time at 60
 * frames a second, and several are one frame beyond a round figure so that an event on the
 * boundary has surely happened. Particle counts are then compared with rate times time or with the
 * sum of the bursts.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Returns a stopped, empty system with no emission, one second of life and no speed, so a test
    /// sees only what it asks for. `configure` runs last and may override any of these values.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem>? configure = null)
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        // A newly added system is already emitting, so it has to be stopped and cleared before the
        // baseline is set.
        ps.Stop(clear: true);
        ps.EmissionRate = 0f;
        ps.StartLifetime = 1f;
        ps.StartSpeed = 0f;
        ps.Shape = ParticleShape.Point;
        configure?.Invoke(ps);
        return ps;
    }

    [Fact]
    public void RateEmitsThatManyPerSecondAndLifetimeEndsThem()
    {
        using var host = HeadlessEngine.Create();
        var ps = MakeSystem(p =>
        {
            p.EmissionRate = 30f;
            p.StartLifetime = 0.5f;
            p.Duration = 10f;
        });
        ps.Play();
        host.RunFrames(15); // a quarter of a second at 60 fps
        // 30 a second for 0.25 s is 7.5 particles, so either whole neighbour is accepted.
        Assert.InRange(ps.ParticleCount, 7, 8);
        host.RunFrames(60);
        // Steady state: half a second's worth alive.
        Assert.InRange(ps.ParticleCount, 14, 16);
        ps.Stop();
        Assert.True(ps.IsPlaying, "stopped systems play their particles out");
        // The last particles live 0.5 s, which is 30 frames; the extra frame carries them past
        // their end.
        host.RunFrames(31);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndRepeatWhenLooping()
    {
        using var host = HeadlessEngine.Create();
        var ps = MakeSystem(p =>
        {
            p.Duration = 1f;
            p.StartLifetime = 5f;
            p.SetBursts(new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 5));
        });
        ps.Looping = false;
        ps.Play();
        // A burst at time 0 is due in the very first frame.
        host.RunFrames(1);
        Assert.Equal(10, ps.ParticleCount);
        // After 31 frames the time is about 0.52 s, just past the second burst, giving 10 + 5.
        host.RunFrames(30);
        Assert.Equal(15, ps.ParticleCount);
        // About 1.5 s have now passed, more than the 1 s duration. Particles live 5 s, so none has
        // died and a count still at 15 proves that no second cycle began.
        host.RunFrames(60);
        Assert.Equal(15, ps.ParticleCount);
        Assert.False(ps.IsEmitting, "a one-shot system stops emitting after its duration");

        // The 15 particles from the first run are still alive and would be added to the next
        // count.
        ps.Clear();
        ps.Looping = true;
        ps.Play();
        // 130 frames are about 2.17 s, so bursts fall due at 0, 0.5, 1, 1.5 and 2 s, all within
        // the 5 s lifetime.
        host.RunFrames(130); // two whole cycles and the start of a third
        Assert.Equal(15 + 15 + 10, ps.ParticleCount);
    }

    [Fact]
    public void MaxParticlesCapsEmissionAndEmitWorksWhileStopped()
    {
        using var host = HeadlessEngine.Create();
        var ps = MakeSystem(p => p.MaxParticles = 25);
        ps.Emit(40);
        Assert.Equal(25, ps.ParticleCount);
        // Live particles alone keep a system playing; emitting is a separate state, which `Emit`
        // does not switch on.
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        host.RunFrames(61);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void ParticlesMoveUnderGravityAndChangeSizeAndColourOverLife()
    {
        using var host = HeadlessEngine.Create();
        var ps = MakeSystem(p =>
        {
            p.StartLifetime = 2f;
            p.StartSpeed = 4f;
            p.StartSize = 2f;
            p.GravityModifier = 1f;
            p.SizeAtDeath = 0f;
            p.StartColor = new Color(1f, 1f, 1f, 1f);
            p.ColorOverLifetime = Gradient.TwoColor(Color.White, new Color(1f, 0f, 0f, 0f));
        });
        ps.Emit(1);
        ps.Simulate(1f);
        var buffer = new Particle[4];
        // The buffer has room for four, and the return value tells how many entries were filled.
        Assert.Equal(1, ps.GetParticles(buffer));
        var p = buffer[0];
        // Forward at 4 units/s (point shape), falling under full gravity: semi-implicit Euler over one 1 s step.
        Assert.Equal(4f, p.Position.Z, 3);
        Assert.Equal(-9.81f, p.Position.Y, 3);
        // One second of a two second life is half way: size goes from 2 to 0 and reads 1, while
        // green and alpha go from 1 to 0 and read 0.5.
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(0.5f, p.Color.G, 3);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindWhenTheSystemMovesAndLocalOnesFollow()
    {
        using var host = HeadlessEngine.Create();
        var world = MakeSystem(p => p.SimulationSpace = ParticleSimulationSpace.World);
        var local = MakeSystem();
        // The move comes before the emission, so the particle is born at (5,0,0) and must keep
        // that position when the system later goes to 50.
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(50f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), world.LiveParticles[0].Position);
        // A local particle's position is stored relative to its system, so it reads zero at birth.
        Assert.Equal(Vector3.Zero, local.LiveParticles[0].Position);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Hemisphere)]
    [InlineData(ParticleShape.Cone)]
    public void ShapesStartInsideTheirRadiusAndFlyTheRightWay(ParticleShape shape)
    {
        using var host = HeadlessEngine.Create(new EngineOptions { Seed = 7 });
        var ps = MakeSystem(p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 2f;
            p.ShapeAngle = 30f;
            p.StartSpeed = 1f;
        });
        ps.Emit(200);
        foreach (var p in ps.LiveParticles)
        {
            // The small slack here and in the 30.01 degree limit below absorbs floating-point
            // rounding at the very edge of the shape.
            Assert.True(p.Position.Length() <= 2f + 1e-4f);
            Assert.Equal(1f, p.Velocity.Length(), 3);
            if (shape == ParticleShape.Hemisphere) Assert.True(p.Velocity.Z >= 0f);
            if (shape == ParticleShape.Cone) Assert.True(Vector3.Angle(Vector3.UnitZ, p.Velocity) <= 30.01f);
        }
    }

    [Fact]
    public void PlayOnAwakeStartsEmittingAndTheRendererComesWithTheSystem()
    {
        using var host = HeadlessEngine.Create();
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        Assert.True(ps.IsEmitting);
        Assert.Same(ps, go.GetComponent<ParticleSystemRenderer>()!.System);
        Assert.Contains(ps.Renderer, RenderScene.ParticleRenderers);
        host.RunFrames(30);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void EffectsNeverChangeTheGamesRandomPicks()
    {
        // Runs the same seeded game with or without a busy effect and returns its next eight
        // random numbers. The effect draws random lifetimes, speeds and directions, so if it
        // shared the game's generator the two sequences would differ.
        static int[] Picks(bool withEffects)
        {
            using var host = HeadlessEngine.Create(new EngineOptions { Seed = 7 });
            if (withEffects)
            {
                var ps = MakeSystem(p =>
                {
                    p.EmissionRate = 120f;
                    p.StartLifetime = new MinMaxFloat(0.2f, 1f);
                    p.StartSpeed = new MinMaxFloat(0.5f, 2f);
                    p.Shape = ParticleShape.Sphere;
                    p.Duration = 10f;
                });
                ps.Play();
            }
            host.RunFrames(30);
            // The picks are gathered into an array before the method returns, while the host is
            // still running; a lazy sequence would draw them after it was disposed.
            return [.. Enumerable.Range(0, 8).Select(_ => Random.Range(0, 1000))];
        }

        Assert.Equal(Picks(withEffects: false), Picks(withEffects: true));
    }
}
