/*
 * Covers the Tween.To and Tween.Value overloads that take a state object and pass it to their
 * callbacks. Start picks the overload for a value kind and Probe reads one component of the same
 * field, so one theory can check float, vectors and colour alike. Engine() fixes the frame at 0.1
 * s.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Tweening;

/// <summary>Tweens that hand a state object to static getters and setters instead of capturing it.</summary>
public class TweenStateTests
{
    /// <summary>
    /// The starting values differ between components, so a getter that read the wrong one would
    /// give a wrong halfway value.
    /// </summary>
    private sealed class Holder
    {
        public float F = 1f;
        public Vector2 V2 = new(1f, 2f);
        public Vector3 V3 = new(1f, 2f, 3f);
        public Color C = new(0f, 0f, 0f, 1f);
    }

    private static HeadlessEngine Engine()
    {
        var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        return host;
    }

    /// <summary>
    /// Static lambdas cannot capture, so h reaches them only as the state argument. Any kind not
    /// named falls through to the colour.
    /// </summary>
    private static Tween Start(string kind, Holder h) => kind switch
    {
        "float" => Tween.To(h, static s => s.F, static (s, v) => s.F = v, 5f, 1f),
        "Vector2" => Tween.To(h, static s => s.V2, static (s, v) => s.V2 = v, new Vector2(5f, 6f), 1f),
        "Vector3" => Tween.To(h, static s => s.V3, static (s, v) => s.V3 = v, new Vector3(5f, 6f, 7f), 1f),
        _ => Tween.To(h, static s => s.C, static (s, v) => s.C = v, new Color(1f, 0.5f, 0f, 1f), 1f),
    };

    /// <summary>
    /// Must read the field that Start tweens for the same kind.
    /// </summary>
    private static float Probe(string kind, Holder h) => kind switch
    {
        "float" => h.F,
        "Vector2" => h.V2.Y,
        "Vector3" => h.V3.Z,
        _ => h.C.G,
    };

    [Theory]
    [InlineData("float", 1f, 5f)]
    [InlineData("Vector2", 2f, 6f)]
    [InlineData("Vector3", 3f, 7f)]
    [InlineData("Color", 0f, 0.5f)]
    public void EachKindStartsWhereTheStateIsAndEndsOnTheTarget(string kind, float start, float end)
    {
        using var host = Engine();
        var h = new Holder();
        var tween = Start(kind, h).Eased(EaseStyle.Linear);
        host.RunFrames(5);
        // Five of ten frames is half the way: for float, 1 + (5 - 1) * 0.5 = 3.
        Assert.Equal(start + (end - start) * 0.5f, Probe(kind, h), 3);
        host.RunFrames(10);
        Assert.Equal(end, Probe(kind, h));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AValueWithStateSeesEveryStep_AndAThrowingStepStopsItWithOneLogLine()
    {
        using var host = Engine();
        var seen = new List<float>();
        Tween.Value(1f, 0f, 0.3f, seen, static (list, v) => list.Add(v)).Eased(EaseStyle.Linear);
        host.RunFrames(5);
        // Five frames ran, but 0.3 s holds three steps, at 2/3, 1/3 and 0.
        Assert.Equal(3, seen.Count);
        Assert.Equal(2f / 3f, seen[0], 4);
        Assert.Equal(1f / 3f, seen[1], 4);
        Assert.Equal(0f, seen[2]);

        var failing = Tween.Value(0f, 1f, 1f, seen, static (_, _) => throw new InvalidOperationException("bad step"));
        // The first step throws. The two further frames would add log lines if the tween were
        // still running.
        host.RunFrames(3);
        Assert.False(failing.IsActive);
        Assert.Single(host.Log.OfLevel(LogLevel.Exception));
    }
}
