/*
 * Checks the Perlin noise function and the shaker that moves a transform with it. The noise is
 * sampled directly; the shaker tests start a headless engine, call ShakePosition and step frames
 * by hand while watching the returned handle's IsDone. Engine state such as Time.TimeScale and the
 * shaker instance is global, so these tests create their own host and dispose it at the end.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Motion;

public class PerlinShakerTests
{
    [Fact]
    public void NoiseStaysInZeroToOneIsRepeatableAndSmooth()
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 4000; i++)
        {
            // The walk starts at negative coordinates and crosses zero, and its uneven steps avoid
            // landing only on lattice points.
            var x = i * 0.0373f - 50f;
            var y = i * 0.0191f - 30f;
            var n = PerlinNoise.Sample(x, y);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
            Assert.Equal(n, PerlinNoise.Sample(x, y));
            // A step of 0.001 may change the value by less than 0.01, so a jump at a cell border
            // would fail.
            Assert.True(MathF.Abs(PerlinNoise.Sample(x + 0.001f, y) - n) < 0.01f);
        }
        // The lowest and highest samples must also spread apart; a constant 0.5 would pass the
        // other checks.
        Assert.InRange(min, 0f, 0.3f);
        Assert.InRange(max, 0.7f, 1f);
    }

    [Fact]
    public void ShakerHostIsMadeOnceAndSurvivesSceneLoads()
    {
        using var host = HeadlessEngine.Create();
        var shaker = PerlinShaker.Instance;
        Assert.Equal("PerlinShaker", shaker.GameObject.Name);
        // Clearing the cached reference forces a new lookup, which must find the existing object
        // rather than make a second one, even after the scene change.
        PerlinShaker.Instance = null!;
        host.RegisterScene("Next", _ => { });
        host.LoadScene("Next");
        Assert.Same(shaker, PerlinShaker.Instance);
    }

    [Fact]
    public void ShakeWobblesWithinTheMagnitudeAndReturnsTheObjectToItsPlace()
    {
        using var host = HeadlessEngine.Create();
        var target = new GameObject("Camera").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        var magnitude = new Vector3(0.5f, 0.25f, 0f);
        var shake = PerlinShaker.ShakePosition(target, magnitude, 1f, 3f, false, false, EaseStyle.Linear);

        var moved = false;
        var elsewhere = Vector3.Zero;
        while (!shake.IsDone)
        {
            host.RunFrame();
            // Someone else moves the object during the shake; that move must stay.
            target.Position += new Vector3(0f, 0f, 0.01f);
            elsewhere += new Vector3(0f, 0f, 0.01f);
            // Taking away the start position and the outside drift leaves only the shake's own
            // contribution.
            var offset = target.Position - (new Vector3(1f, 2f, 3f) + elsewhere);
            Assert.InRange(MathF.Abs(offset.X), 0f, magnitude.X + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, magnitude.Y + 1e-4f);
            Assert.Equal(0f, offset.Z, 1e-4f);
            moved |= offset.Length() > 0.01f;
            // Stops the loop with a failure if the one-second shake never finishes.
            Assert.True(host.FrameCount < 120);
        }
        // Without this, a shake that does nothing would satisfy the range checks.
        Assert.True(moved);
        var final = new Vector3(1f, 2f, 3f) + elsewhere;
        Assert.Equal(final.X, target.Position.X, 1e-4f);
        Assert.Equal(final.Y, target.Position.Y, 1e-4f);
        Assert.Equal(final.Z, target.Position.Z, 1e-4f);
    }

    [Fact]
    public void ZeroDurationEndsInTheFirstStepWithoutMoving()
    {
        using var host = HeadlessEngine.Create();
        var target = new GameObject("Thing").Transform;
        target.Position = new Vector3(4f, 4f, 4f);
        var shake = PerlinShaker.ShakePosition(target, Vector3.One, 0f, 1f, true, false, EaseStyle.Linear);
        // No frame has run yet: the shake completes inside the ShakePosition call itself.
        Assert.True(shake.IsDone);
        Assert.Equal(new Vector3(4f, 4f, 4f), target.Position);
    }

    [Fact]
    public void ScaledShakeFreezesAtTimeScaleZeroAndUnscaledDoesNot()
    {
        using var host = HeadlessEngine.Create();
        var scaled = new GameObject("Scaled").Transform;
        var unscaled = new GameObject("Unscaled").Transform;
        PerlinShaker.ShakePosition(scaled, Vector3.One, 2f, 2f, true, false, EaseStyle.QuadEaseOut);
        // The second flag selects unscaled time; it is the only flag that differs between the two
        // calls.
        var free = PerlinShaker.ShakePosition(unscaled, Vector3.One, 0.5f, 2f, true, true, EaseStyle.QuadEaseOut);
        host.RunFrames(10);

        Time.TimeScale = 0f;
        host.RunFrame();
        // Read after one frame at scale zero, so the comparison starts from the stopped state. The
        // following 60 frames give the half-second unscaled shake time to finish and return to its
        // origin.
        var frozen = scaled.Position;
        host.RunFrames(60);
        Assert.Equal(frozen, scaled.Position);
        Assert.True(free.IsDone);
        Assert.Equal(Vector3.Zero, unscaled.Position);
    }

    [Fact]
    public void ShakeOfADestroyedObjectEndsQuietly()
    {
        using var host = HeadlessEngine.Create();
        var target = new GameObject("Gone");
        // Five seconds is far longer than the two frames run below, so only the destruction can
        // explain IsDone.
        var shake = PerlinShaker.ShakePosition(target.Transform, Vector3.One, 5f, 1f, false, false, EaseStyle.Linear);
        EngineObject.Destroy(target);
        host.RunFrames(2);
        Assert.True(shake.IsDone);
        Assert.Empty(host.Log.OfLevel(LogLevel.Exception));
    }
}
