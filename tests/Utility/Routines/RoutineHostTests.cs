/*
 * Checks how CoroutineManager.Instance finds or creates its single host, what it logs on the way,
 * and when it stops giving one out. The first read looks for a host in the scene and makes a
 * persistent one if there is none; once that host is destroyed, reads return null. This state is
 * static, so each test opens a fresh HeadlessEngine. The last test runs a routine on the host
 * through ProgressionTask.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Routines;

public class RoutineHostTests
{
    /// <summary>
    /// Opens the warning logged when a host is made on demand; the host's object name follows on
    /// the second line.
    /// </summary>
    private const string LazyPrefix = "[Singleton] Use Lazy Initialization\n";

    [Fact]
    public void FirstUseCreatesOnePersistentHostAndLogsItOnce()
    {
        using var host = HeadlessEngine.Create();
        var first = CoroutineManager.Instance;
        var second = CoroutineManager.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("Singleton_" + typeof(CoroutineManager).FullName, first.GameObject.Name);
        var warnings = host.Log.OfLevel(LogLevel.Warning).Where(e => e.Message.StartsWith(LazyPrefix, StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.StartsWith(LazyPrefix + first.GameObject.Name, warnings[0].Message);

        // Loading an empty scene shows that the host isn't tied to the scene in which it was made.
        host.RegisterScene("Other", _ => { });
        host.LoadScene("Other");
        Assert.Same(first, CoroutineManager.Instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void AHostInTheSceneIsFoundAndAnnounced()
    {
        using var host = HeadlessEngine.Create();
        var placed = new GameObject("Routines").AddComponent<CoroutineManager>();
        Assert.Same(placed, CoroutineManager.Instance);
        Assert.True(host.Log.Contains(LogLevel.Info, "[Singleton] " + placed + " was created"));
    }

    [Fact]
    public void TwoHostsInTheSceneAreReportedWithTheirCount()
    {
        using var host = HeadlessEngine.Create();
        var a = new GameObject("A").AddComponent<CoroutineManager>();
        var b = new GameObject("B").AddComponent<CoroutineManager>();
        var found = CoroutineManager.Instance;
        // Either host is accepted, so the test doesn't depend on search order; the logged count of
        // 2 is what matters.
        Assert.True(found == a || found == b);
        Assert.True(host.Log.Contains(LogLevel.Error, "[Singleton] " + typeof(CoroutineManager) + " already has 2 in the scene"));
    }

    [Fact]
    public void AfterTheHostIsDestroyedThereIsNoneAndEveryCallWarns()
    {
        using var host = HeadlessEngine.Create();
        var manager = CoroutineManager.Instance!;
        // Instance must not build a replacement after this. The two reads below return null and
        // log one warning each, and ProgressionTask then returns null instead of a routine.
        EngineObject.Destroy(manager.GameObject);
        host.RunFrame();

        Assert.Null(CoroutineManager.Instance);
        Assert.Null(CoroutineManager.Instance);
        var text = "[Singleton] Instance " + typeof(CoroutineManager) + " have destroyed (Maybe application quit)";
        Assert.Equal(2, host.Log.Count(LogLevel.Warning, text));
        Assert.Null(CoroutineManager.ProgressionTask(1f, null, EaseStyle.Linear));
    }

    [Fact]
    public void ADuplicateBeingDestroyedDoesNotEndTheHost()
    {
        using var host = HeadlessEngine.Create();
        var a = new GameObject("A").AddComponent<CoroutineManager>();
        var b = new GameObject("B").AddComponent<CoroutineManager>();
        // Reading Instance settles which host is kept, so the other can be destroyed as the
        // duplicate. Its end must not mark the singleton as gone.
        var kept = CoroutineManager.Instance!;
        EngineObject.Destroy(kept == a ? b.GameObject : a.GameObject);
        host.RunFrame();
        Assert.Same(kept, CoroutineManager.Instance);
    }

    [Fact]
    public void EachNewEngineStartsWithoutAHostAndNotQuitting()
    {
        using (var first = HeadlessEngine.Create())
        {
            // Leaves a live host behind when the engine is disposed. If its destruction were
            // remembered, the second engine would get null and the warning checked below.
            Assert.NotNull(CoroutineManager.Instance);
        }
        using var second = HeadlessEngine.Create();
        Assert.NotNull(CoroutineManager.Instance);
        Assert.Equal(0, second.Log.Count(LogLevel.Warning, "[Singleton] Instance " + typeof(CoroutineManager) + " have destroyed (Maybe application quit)"));
    }

    [Fact]
    public void RoutinesOnTheHostOutliveTheObjectThatStartedThem()
    {
        using var host = HeadlessEngine.Create();
        var requester = Runner.Create("requester");
        var progress = new List<float>();
        var routine = CoroutineManager.ProgressionTask(0.5f, progress.Add, EaseStyle.QuadEaseIn)!;
        // The routine runs on the CoroutineManager, so switching the requester off doesn't stop
        // it.
        requester.GameObject.SetActive(false);
        // Half a second takes about 30 frames, so 60 is ample. More than 20 reports show that
        // progress arrives along the way, with exactly 0 first and exactly 1 last despite the
        // easing.
        host.RunUntil(() => routine.Value.IsDone, 60);
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count > 20);
    }
}
