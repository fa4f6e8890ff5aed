/*
 * Checks what an engine keeps and what it drops over its lifetime: preferences carried through a
 * file, objects and statics cleared between engines, pointer input per frame, and screen, random
 * and application values. One engine can run at a time and the static classes such as Prefs, Input
 * and Time speak to the running one, so tests that need several dispose of each before creating
 * the next. The temporary folder stands in for the data folder and is deleted after each test.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public sealed class EngineHostTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-engine-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void PreferencesSurviveAcrossEnginesThroughTheFile()
    {
        using (var first = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir }))
        {
            Prefs.SetInt("StageIndex", 3);
            Prefs.SetFloat("Volume", 0.25f);
            Prefs.SetString("Name", "Ada");
            Prefs.Save();
            // Set after Save, so it must be lost: ending the engine does not write preferences by
            // itself.
            Prefs.SetInt("Unsaved", 1);
        }
        using var second = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir });
        Assert.Equal(3, Prefs.GetInt("StageIndex"));
        Assert.Equal(0.25f, Prefs.GetFloat("Volume"));
        Assert.Equal("Ada", Prefs.GetString("Name"));
        Assert.False(Prefs.HasKey("Unsaved"));
        Assert.Equal(Path.Combine(_dir, DataPaths.PreferencesFileName), second.Engine.Preferences.FilePath);
    }

    /// <summary>
    /// Covers a file cut off halfway, text that is not JSON and an empty file. Each gives one
    /// logged error and default values.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"StageIndex\":{\"int\":")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void CorruptOrPartialFileIsReportedAndKeptUntilTheNextSave(string content)
    {
        var file = Path.Combine(_dir, DataPaths.PreferencesFileName);
        File.WriteAllText(file, content);
        using (var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir }))
        {
            Assert.Single(host.Log.OfLevel(LogLevel.Error));
            Assert.Equal(0, Prefs.GetInt("StageIndex"));
            // Runs some frames and then shuts down, to show that neither step overwrites the
            // damaged file.
            host.RunFrames(3);
        }
        Assert.Equal(content, File.ReadAllText(file));
        // The same content is also set aside under the corrupt suffix, so it survives when the
        // next save replaces the main file.
        Assert.Equal(content, File.ReadAllText(file + PreferenceStore.CorruptSuffix));

        using (HeadlessEngine.Create(new EngineOptions { DataFolder = _dir }))
        {
            Prefs.SetInt("StageIndex", 1);
            Prefs.Save();
        }
        // A third engine reads the value back, proving that the save produced a readable file
        // again.
        using (HeadlessEngine.Create(new EngineOptions { DataFolder = _dir }))
        {
            Assert.Equal(1, Prefs.GetInt("StageIndex"));
        }
    }

    private static class Cache
    {
        public static readonly List<GameObject> Held = [];
        /// <summary>
        /// Runs on the first use of Held, which happens while the first engine is alive. From then
        /// on the list is emptied between engines, so it cannot hand an object of an ended engine
        /// to the next one.
        /// </summary>
        static Cache() => StaticReset.Register(Held.Clear);
    }

    private sealed class Marker : Behaviour;

    [Fact]
    public void EnginesDoNotSeeEachOthersObjectsOrStatics()
    {
        using (var first = HeadlessEngine.Create())
        {
            var go = new GameObject("left over");
            go.AddComponent<Marker>();
            Cache.Held.Add(go);
            first.RunFrame();
        }
        Assert.Null(GameEngine.Current);
        // With the first engine gone there is nowhere for an object to live, so construction fails
        // instead of creating a stray.
        Assert.Throws<InvalidOperationException>(() => new GameObject("no engine"));
        using var second = HeadlessEngine.Create();
        Assert.Empty(Cache.Held);
        Assert.Empty(Resources.FindObjectsOfTypeAll<Marker>());
        Assert.Null(GameObject.Find("left over"));
        Assert.Equal(0, Time.FrameCount);
        // Starting another engine while one is running is refused.
        Assert.Throws<InvalidOperationException>(() => GameEngine.Start());
    }

    /// <summary>
    /// Strings read down/held/up. A press gives down for a single frame, holding continues through
    /// the move, and the release gives up for a single frame with held already false.
    /// </summary>
    [Fact]
    public void ScriptedPointerIsLatchedPerFrame()
    {
        using var host = HeadlessEngine.Create();
        var seen = new List<string>();
        host.PointerDown(new Vector2(10f, 20f));
        host.RunFrame();
        seen.Add($"{Input.GetMouseButtonDown(0)}/{Input.GetMouseButton(0)}/{Input.GetMouseButtonUp(0)}");
        host.PointerMove(new Vector2(30f, 20f));
        host.RunFrame();
        seen.Add($"{Input.GetMouseButtonDown(0)}/{Input.GetMouseButton(0)}/{Input.GetMouseButtonUp(0)}");
        Assert.Equal(new Vector3(30f, 20f, 0f), Input.MousePosition);
        host.PointerUp();
        host.RunFrame();
        seen.Add($"{Input.GetMouseButtonDown(0)}/{Input.GetMouseButton(0)}/{Input.GetMouseButtonUp(0)}");
        Assert.Equal(["True/True/False", "False/True/False", "False/False/True"], seen);
    }

    [Fact]
    public void AScriptDrivesThePointerOverTheDevicesFeedsUntilItHandsItBack()
    {
        using var host = HeadlessEngine.Create();
        var seen = new List<string>();
        void Frame()
        {
            // A window feeds its mouse before every frame; the script must win over it.
            host.Engine.Pointer.Feed(new Vector2(500f, 500f), false);
            host.RunFrame();
            // Records x:down/held/up after the frame. An x of 500 would mean that the fed mouse
            // had won over the script.
            seen.Add($"{Input.PointerPosition.X}:{Input.GetMouseButtonDown(0)}/{Input.PointerHeld}/{Input.GetMouseButtonUp(0)}");
        }
        var pointer = host.Engine.Pointer;
        pointer.Script(new Vector2(10f, 20f), primaryHeld: true);
        Frame();
        pointer.Script(new Vector2(40f, 20f), primaryHeld: true);
        Frame();
        pointer.Script(new Vector2(40f, 20f), primaryHeld: false);
        Frame();
        Assert.True(pointer.IsScripted);
        pointer.EndScript();
        // The script released the button a frame earlier, so handing back shows the fed position
        // with no second release.
        Frame();
        Assert.False(pointer.IsScripted);
        Assert.Equal(["10:True/True/False", "40:False/True/False", "40:False/False/True", "500:False/False/False"], seen);
    }

    [Fact]
    public void ScreenSafeAreaRandomAndApplicationFacts()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { Seed = 7, DataFolder = _dir, CacheFolder = _dir });
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), Screen.SafeArea);
        host.Engine.Screen.SetSafeArea(new Rect(0f, 0f, 540f, 900f));
        Assert.Equal(900f, Screen.SafeArea.Height);

        // The engine was seeded with 7, so seeding again with 7 must restart the same sequence
        // from its first number.
        var sequence = Enumerable.Range(0, 5).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(7);
        Assert.Equal(sequence, Enumerable.Range(0, 5).Select(_ => Random.Range(0, 1000)).ToArray());

        // The platform the tests run on, under its one name (whatever that machine is).
        var expected = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";
        Assert.Equal(expected, Application.Platform);
        Assert.Equal(_dir, Application.PersistentDataPath);
        Assert.Equal(_dir, Application.TemporaryCachePath);
        Assert.False(string.IsNullOrEmpty(Application.Version));
        Assert.False(Application.IsQuitRequested);
        // Quit only records the request; the engine and the test carry on, and the host decides
        // when to stop.
        Application.Quit();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void RunUntilStopsWhenTheConditionHoldsOrGivesUp()
    {
        using var host = HeadlessEngine.Create();
        // Returns the number of frames run. A new engine starts at frame 0, so the condition holds
        // after 5, within the limit of 10. A condition that stays false ends in a TimeoutException
        // instead of an endless loop.
        Assert.Equal(5, host.RunUntil(() => Time.FrameCount >= 5, 10));
        Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 3));
    }

    /// <summary>
    /// The host gives a rate of 0 and the game then asks for 60. Unpinned, the request takes
    /// effect; pinned, it is ignored without an exception and 0 remains.
    /// </summary>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 0)]
    public void APinnedFrameRateKeepsTheRateTheHostGave(bool pinned, int expected)
    {
        using var engine = HeadlessEngine.Create(new EngineOptions { Headless = true, TargetFrameRate = 0, PinTargetFrameRate = pinned });
        Application.TargetFrameRate = 60;
        Assert.Equal(expected, Application.TargetFrameRate);
    }
}
