/*
 * Follows the sampler's element cycle through one round: two elements live after 40 frames, none
 * 180 frames later, and the same two back after 60 more.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Demos;
using TwinPaths.Demos.UiSampler;

namespace TwinPaths.Tests.Demos;

public class UiDemoElementTests
{
    [Fact]
    public void TheSamplersElementsShowLeaveAndComeBackAsTheSameCopies()
    {
        using var host = HeadlessEngine.Create();
        host.RegisterScene("Ui", scene => UiDemo.Build(scene, null));
        host.LoadScene("Ui");
        host.RunFrames(40);
        var cycle = EngineObject.FindObjectOfType<UiSamplerElementCycle>()!;
        // This must be a copy, since Live is empty later and the list is compared again at the
        // end.
        var first = cycle.Live.ToList();
        Assert.Equal(2, first.Count);
        Assert.All(first, e => Assert.True(e.IsShowed && e.GameObject.ActiveInHierarchy));
        Assert.Equal(1f, first[0].canvasGroup!.Alpha);
        Assert.Equal("Loop", first[1].animator!.GetCurrentState(0).Name);

        host.RunFrames(60 * 3);
        Assert.Empty(cycle.Live);
        // A hidden element must also hang under a parent with no canvas above it.
        Assert.All(first, e => Assert.False(e.IsShowed || e.Transform.Parent!.GameObject.GetComponentInParent<Canvas>() is not null));
        host.RunFrames(60);
        Assert.Equal(first, cycle.Live);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
