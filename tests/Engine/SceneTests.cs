/*
 * Checks scene loading, activation, unloading and object lookup on a headless engine whose frames
 * the tests step by hand. A test creates a host, registers scenes as named builder callbacks where
 * it needs them, and loads them through the host or the static SceneManager. Async loads hand back
 * an operation that moves on only as frames run, so assertions sit between RunFrame calls.
 * HookRecorder.Ambient is a static list of lifecycle calls; tests that read it replace it before
 * loading a scene.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void AsyncAdditiveLoadReportsProgressThenActivates()
    {
        using var host = HeadlessEngine.Create();
        HookRecorder.Ambient = [];
        host.RegisterScene("Splash", _ => new GameObject("logo"));
        host.RegisterScene("Game", _ => new GameObject("world").AddComponent<HookRecorder>());
        host.LoadScene("Splash");
        var op = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive);
        var completed = 0;
        op.Completed += _ => completed++;
        // One sample is taken before any frame and one after each, so the four expected values
        // mean three frames: 0.45, 0.9, then activation at 1.
        var progress = new List<float> { op.Progress };
        while (!op.IsDone)
        {
            // Runs before each frame, so no hook of the new scene may fire while progress is 0.9
            // or less.
            Assert.Empty(HookRecorder.Ambient);
            Assert.True(SceneManager.IsLoadingScene);
            host.RunFrame();
            progress.Add(op.Progress);
        }
        Assert.Equal([0f, 0.45f, 0.9f, 1f], progress);
        Assert.Equal(1, completed);
        Assert.False(SceneManager.IsLoadingScene);
        // The scene became active at the start of the last frame, so its objects already started and updated.
        Assert.Equal(["world.Awake", "world.OnEnable", "world.Start"], HookRecorder.Ambient.Take(3));
        Assert.True(SceneManager.GetSceneByName("Game").IsLoaded);
        // An additive load leaves the earlier scene active; Game takes over only once Splash is
        // unloaded.
        Assert.Equal("Splash", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("logo"));

        var unload = SceneManager.UnloadSceneAsync("Splash");
        Assert.False(SceneManager.IsLoadingScene);
        host.RunUntil(() => unload.IsDone, 5);
        Assert.Null(GameObject.Find("logo"));
        Assert.Equal("Game", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ActivationWaitsWhileNotAllowed()
    {
        using var host = HeadlessEngine.Create();
        host.RegisterScene("Game", _ => new GameObject("world"));
        var op = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive);
        op.AllowSceneActivation = false;
        // Ten frames are well past the three a free load takes, so progress is truly held at 0.9.
        host.RunFrames(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        // Held back, it waits on the game rather than on frames.
        Assert.False(SceneManager.IsLoadingScene);
        op.AllowSceneActivation = true;
        // The loading flag follows the permission at once, before a frame runs; the one frame
        // after it then activates the scene.
        Assert.True(SceneManager.IsLoadingScene);
        host.RunFrame();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void SingleLoadDestroysOldSceneObjects_ButNotSurvivors()
    {
        using var host = HeadlessEngine.Create();
        HookRecorder.Ambient = [];
        host.RegisterScene("A", _ =>
        {
            new GameObject("a-thing").AddComponent<HookRecorder>();
            // The keeper is built inside A's callback but moved to the persistent scene, so
            // replacing A does not take it along.
            EngineObject.DontDestroyOnLoad(new GameObject("keeper"));
        });
        host.RegisterScene("B", _ => new GameObject("b-thing"));
        var a = host.LoadScene("A");
        var keeper = GameObject.Find("keeper")!;
        host.LoadScene("B");
        Assert.False(a.IsValid);
        Assert.Contains("a-thing.OnDestroy", HookRecorder.Ambient);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(SceneRegistryNames.Persistent, keeper.Scene.Name);
        Assert.NotNull(GameObject.Find("keeper"));
        // Only B's own object is a root here; the keeper can be found by name yet belongs to
        // another scene.
        Assert.Equal(["b-thing"], SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.Name));
    }

    [Fact]
    public void UnknownSceneIsAClearError()
    {
        using var host = HeadlessEngine.Create();
        var e = Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Nope"));
        Assert.Contains("\"Nope\" is not registered", e.Message);
    }

    [Fact]
    public void FindByTypeNameTagAndPath()
    {
        using var host = HeadlessEngine.Create();
        var root = new GameObject("Root");
        var body = root.CreateChild("Body");
        var head = body.CreateChild("Head");
        head.Tag = "Player";
        var hidden = root.CreateChild("Hidden");
        hidden.Tag = "Player";
        // Hidden has the same tag as Head, so the name and tag lookups below prove that inactive
        // objects are skipped.
        hidden.SetActive(false);
        Assert.Same(head, GameObject.Find("Head"));
        Assert.Same(head, GameObject.Find("Root/Body/Head"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(head, GameObject.FindWithTag("Player"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        // Each of the four objects has a Transform; leaving out the inactive Hidden gives three.
        Assert.Equal(4, EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Length);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Transform>().Length);
        Assert.Same(root.Scene.GetRootGameObjects()[0], root);
        Assert.Same(head.Transform, root.Transform.Find("Body/Head"));
    }

    private static class SceneRegistryNames
    {
        public const string Persistent = "DontDestroyOnLoad";
    }
}
