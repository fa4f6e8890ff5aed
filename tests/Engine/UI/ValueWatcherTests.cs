/*
 * Checks the watcher that polls a value once per frame and calls back when it has changed. The
 * tests change a captured variable, run frames and compare the calls received, both with an owner
 * and without one.
 */
namespace TwinPaths.Tests.Engine.UI;

public class ValueWatcherTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives the watch an owner that can be disabled and destroyed.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void CallsBackAtOnceAndOnEveryChangeOncePerFrame()
    {
        using var ui = new UiScene();
        var value = "a";
        var seen = new List<string>();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var watch = ValueWatcher.Watch(() => value, seen.Add, owner);
        Assert.Equal(["a"], seen);
        ui.Host.RunFrames(3);
        value = "b";
        // The "b" is overwritten before a frame runs, so the callback never receives it.
        value = "c";
        ui.Host.RunFrame();
        ui.Host.RunFrame();
        Assert.Equal(["a", "c"], seen);
        Assert.Equal("c", watch.Value);

        // A disabled owner pauses the watch without ending it: "d" arrives in the first frame
        // after enabling.
        owner.Enabled = false;
        value = "d";
        ui.Host.RunFrame();
        Assert.Equal(["a", "c"], seen);
        owner.Enabled = true;
        ui.Host.RunFrame();
        Assert.Equal(["a", "c", "d"], seen);

        // Destroying the owner ends the watch for good and removes it from the count.
        EngineObject.Destroy(owner.GameObject);
        ui.Host.RunFrame();
        value = "e";
        ui.Host.RunFrames(2);
        Assert.Equal(["a", "c", "d"], seen);
        Assert.True(watch.IsStopped);
        Assert.Equal(0, ValueWatcher.Count);
    }

    [Fact]
    public void AStoppedOrThrowingWatchEnds()
    {
        using var ui = new UiScene();
        var n = 0;
        var calls = 0;
        var stopped = ValueWatcher.Watch(() => n, _ => calls++);
        // The one call expected below is the immediate one made by Watch.
        stopped.Stop();
        // The first call passes 0 and gets through. The 1 makes the callback throw, which is
        // logged and ends this watch while the frames carry on.
        var throwing = ValueWatcher.Watch(() => n, v => { if (v > 0) throw new InvalidOperationException("boom"); });
        n = 1;
        ui.Host.RunFrames(2);
        Assert.Equal(1, calls);
        Assert.True(throwing.IsStopped);
        Assert.Contains(ui.Host.Log.Entries, e => e.Level == LogLevel.Exception && e.Message == "boom");
    }
}
