/*
 * Places sparkle effects at chosen depths before a camera and checks which are held and which
 * play. The camera stays at the origin and is only turned by half a circle, which swaps what lies
 * in front and behind. The second test covers an effect that its owner has stopped, which the view
 * check must leave alone.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.World;

namespace TwinPaths.Tests.Game.World;

/// <summary>Looping effects that run only where a camera could see them, and come back warm.</summary>
public class EffectInViewTests
{
    private static EffectInView Sparkles(float z)
    {
        var go = new GameObject("Sparkles " + z);
        go.Transform.Position = new Vector3(0f, 0f, z);
        Effects.Sparkles(go);
        return go.AddComponent<EffectInView>();
    }

    [Fact]
    public void EffectsBehindTheCameraOrPastItsFarPlaneAreHeldEmptyAndTheOthersPlay()
    {
        // A fixed seed keeps the random particles, and so the counts and ages below, the same on
        // each run.
        using var host = HeadlessEngine.Create(new EngineOptions { Seed = 1 });
        Assert.True(EffectInView.InView(new Vector3(0f, 0f, -1000f), 5f), "without a camera nothing can be judged, so all run");

        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FarClipPlane = 300f;
        // The view is judged with a margin: 4 units behind the camera or past the far plane at 300
        // still counts as seen, 10 units does not.
        var cases = new (float Z, bool Seen)[] { (10f, true), (-4f, true), (-10f, false), (304f, true), (310f, false) };
        var effects = cases.Select(c => Sparkles(c.Z)).ToArray();
        host.RunFrames(120);
        for (var i = 0; i < cases.Length; i++)
        {
            var system = effects[i].GetComponent<ParticleSystem>()!;
            // Seen and held must be opposites, so the two flags have to differ.
            Assert.True(cases[i].Seen != effects[i].IsHeld, $"z {cases[i].Z}");
            Assert.Equal(cases[i].Seen, system.ParticleCount > 0);
            Assert.Equal(cases[i].Seen, system.IsPlaying);
        }

        // Turned around, the camera sees what was behind it: that effect comes back already full, not starting empty.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.RunFrame();
        var back = effects[2].GetComponent<ParticleSystem>()!;
        Assert.False(effects[2].IsHeld);
        Assert.True(back.IsEmitting);
        Assert.True(back.ParticleCount >= 2, $"{back.ParticleCount} particles after coming back");
        var oldest = 0f;
        foreach (var p in back.LiveParticles) oldest = MathF.Max(oldest, p.NormalizedAge);
        // A system restarted from empty would hold only particles about one frame old, so an age
        // above 0.4 shows that it came back warmed up.
        Assert.True(oldest > 0.4f, $"oldest particle at {oldest:0.00} of its life");
        Assert.True(effects[0].IsHeld, "what is now behind it pauses");
    }

    [Fact]
    public void AnEffectStoppedByItsOwnerIsNotStartedAgainByComingIntoView()
    {
        using var host = HeadlessEngine.Create();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var effect = Sparkles(-20f);
        var system = effect.GetComponent<ParticleSystem>()!;
        system.Stop(clear: true);
        host.RunFrames(3);
        // The effect is out of view but was already stopped, so it is not marked as held and there
        // is nothing to resume when the camera turns.
        Assert.False(effect.IsHeld);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.RunFrames(3);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }
}
