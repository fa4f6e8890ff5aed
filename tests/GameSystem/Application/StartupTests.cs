/*
 * Checks what the application controller has done once its scene is loaded, and what the first
 * frames add: injection, Init order, copied assets, rejected configurations and runs without
 * lifecycles. Set-up goes into the callback given to GameScene, which runs while the scene is
 * being built and before the controller initialises. Most results are read from the shared Calls
 * list and compared as a whole sequence, so an extra, missing or reordered hook fails the test.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Application;

public class StartupTests
{
    [Fact]
    public void StartUpInjectsEverythingThenInitialisesInRegistrationOrder()
    {
        using var host = HeadlessEngine.Create();
        // Has to be on before the scene loads, because the service drops its Init call while
        // recording is off.
        RecordingService.Enabled = true;
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        var template = DataAsset.CreateInstance<RecordingAsset>();
        template.Value = 7;
        var app = GameScene.LoadWith(host, data, controller =>
        {
            controller.dataAssetLifeCycle = [template];
            controller.OnApplicationInit = () => Calls.Add("OnApplicationInit");
            controller.OnEnterLobby = () => Calls.Add("OnEnterLobby");
            var hidden = new GameObject("Hidden");
            hidden.AddComponent<ComponentB>();
            // Deactivated before start-up, to show that lifecycles on inactive objects are still
            // found.
            hidden.SetActive(false);
        });

        Assert.Same(app, ApplicationController.Instance);
        Assert.True(app.IsInit);
        // The application callback comes first, then the game play data, assets, components and
        // resolve targets. ComponentA precedes ComponentB because LoadWith creates it before
        // running the callback above.
        Assert.Equal(["OnApplicationInit", "Data.Init", "Asset.Init", "ComponentA.Init", "ComponentB.Init", "Service.Init"], Calls.Take());

        // Everything was injected before the first Init.
        Assert.Same(app, data.applicationController);
        Assert.Same(app.GetGamePlayController(), data.gamePlayController);
        Assert.Same(data, app.GetGamePlayController()!.GetGamePlayData<RecordingGamePlayData>());
        var a = app.GetComponentLifeCycle<ComponentA>()!;
        var b = app.GetComponentLifeCycle<ComponentB>()!;
        // These flags are set inside Init itself, so they prove the timing; checking the members
        // here would only show that they were filled at some point.
        Assert.True(a.InjectedBeforeInit && b.InjectedBeforeInit);
        Assert.True(((RecordingService)app.GetResloveTargetInstance(typeof(RecordingService))!).InjectedBeforeInit);

        // The lifecycle hooks work on a copy of the authored asset, which receives the copy itself.
        var copy = app.GetDataAssetLifeCycle<RecordingAsset>()!;
        // The authored asset must stay untouched: its self remains null, while the copy keeps the
        // value 7 and refers to itself.
        Assert.NotSame(template, copy);
        Assert.Same(copy, copy.self);
        Assert.Null(template.self);
        Assert.Equal(7, copy.Value);

        // The lifecycle on the inactive object is updated like the others, in registration order.
        host.RunFrame();
        // Every lifecycle gets its update before any of them enters the lobby, and the
        // controller's callback and the game play data enter ahead of the lifecycles.
        Assert.Equal(
        [
            "Asset.OnApplicationUpdate", "ComponentA.OnApplicationUpdate", "ComponentB.OnApplicationUpdate", "Service.OnApplicationUpdate",
            "OnEnterLobby", "Data.OnEnterLobby",
            "Asset.OnEnterLobby", "ComponentA.OnEnterLobby", "ComponentB.OnEnterLobby", "Service.OnEnterLobby",
        ], Calls.Take());
    }

    [Fact]
    public void ALifecycleOnATemplateOutsideTheScenesIsIgnored()
    {
        using var host = HeadlessEngine.Create();
        // Created before loading, so it already exists when the controller looks for lifecycles.
        GameObject.CreateTemplate("Template").AddComponent<ComponentB>();
        var app = GameScene.LoadWith(host, DataAsset.CreateInstance<RecordingGamePlayData>());

        Assert.Null(app.GetComponentLifeCycle<ComponentB>());
        host.RunFrame();
        Assert.DoesNotContain(Calls.Take(), c => c.StartsWith("ComponentB.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds a label for the test output, a change that breaks the set-up, and the exact
    /// message expected. The first row needs only one extra ComponentB, because the test itself
    /// already adds one.
    /// </summary>
    public static TheoryData<string, Action<ApplicationController>, string> ConfigurationErrors => new()
    {
        {
            "two component lifecycles of one class", _ => new GameObject("B2").AddComponent<ComponentB>(),
            "A second lifecycle of class ComponentB was found; each lifecycle class can be registered once"
        },
        {
            "two copies of one data-asset lifecycle", c => c.dataAssetLifeCycle =
                [DataAsset.CreateInstance<RecordingAsset>(), DataAsset.CreateInstance<RecordingAsset>()],
            "More than one data-asset lifecycle of class RecordingAsset was found"
        },
        {
            "a member asking for a class found twice", _ =>
            {
                // Watcher has an injected ComponentA member, so the two candidates are reported as
                // ambiguous during injection and not as a second registration, as in the first
                // row.
                new GameObject("A1").AddComponent<ComponentA>();
                new GameObject("A2").AddComponent<ComponentA>();
                new GameObject("Watcher").AddComponent<Watcher>();
            },
            "More than one component lifecycle of class ComponentA was found"
        },
        {
            "an empty data-asset slot", c => c.dataAssetLifeCycle = [null],
            "dataAssetLifeCycle[0] of the application controller is empty"
        },
    };

    [Theory]
    [MemberData(nameof(ConfigurationErrors))]
    public void AConfigurationErrorStopsStartUpAndNothingRuns(string _, Action<ApplicationController> misconfigure, string error)
    {
        using var host = HeadlessEngine.Create();
        // Uses Load because LoadWith would add a ComponentA of its own. The data and ComponentB
        // are valid, which leaves the row's change as the only error.
        var app = GameScene.Load(host, controller =>
        {
            controller.gamePlayData = DataAsset.CreateInstance<RecordingGamePlayData>();
            new GameObject("B").AddComponent<ComponentB>();
            misconfigure(controller);
        });

        Assert.False(app.IsInit);
        // Start-up failure reaches the log as an exception entry and doesn't escape from loading
        // the scene.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Exception && e.Message == error);
        // Drops whatever was recorded while loading, so the check below covers the two frames
        // alone.
        Calls.Take();
        host.RunFrames(2);
        Assert.Empty(Calls.Take());
    }

    [Fact]
    public void ASecondInitDoesNothing()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.LoadWith(host, DataAsset.CreateInstance<RecordingGamePlayData>());
        var controller = app.GetGamePlayController();
        Calls.Take();

        app.Init();
        Assert.Empty(Calls.Take());
        // A repeated Init must keep the existing game play controller, since the data was injected
        // with it.
        Assert.Same(controller, app.GetGamePlayController());
        host.RunFrame();
        // The lobby is entered once, not once per Init call.
        Assert.Single(Calls.Take(), "Data.OnEnterLobby");
    }

    [Fact]
    public void WithoutLifecyclesTheLobbyAndGamePlaysStillRun()
    {
        using var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        data.OnStep = (d, step) => { if (step == 1) d.Controller.SuccessGamePlay(); };
        var app = GameScene.Load(host, c => c.gamePlayData = data);
        host.RunFrame();
        Assert.Equal(["Data.Init", "Data.OnEnterLobby"], Calls.Take());

        app.StartGame();
        // Six frames cover the whole round, including the single-frame pauses of the entry and
        // result routines.
        host.RunFrames(6);
        // GamePlay stops at step 1, and leaving the game comes before the success hook. The result
        // routine must end before OnGameEnd and the return to the lobby.
        Assert.Equal(
        [
            "Data.OnGameValueReset", "Data.OnEnterGame", "Data.OnEnterGame.end", "Data.GamePlay 1", "Data.OnLeaveGame",
            "Data.OnGameSuccess", "Data.GameResult", "Data.GameResult.end", "Data.OnGameEnd", "Data.OnEnterLobby",
        ], Calls.Take());
    }

    [Fact]
    public void TheGuiCallbackIsForwardedToTheGamePlayData()
    {
        using var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        // Recording is off by default, which keeps a GUI entry per frame out of the other tests'
        // sequences.
        data.RecordGui = true;
        GameScene.Load(host, c => c.gamePlayData = data);
        host.RunFrames(2);
        Assert.Equal(["Data.Init", "Data.OnEnterLobby", "Data.OnGUI", "Data.OnGUI"], Calls.Take());
    }

    [Fact]
    public void ADestroyedControllerIsNoLongerTheInstance()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.Load(host);
        Assert.Same(app, ApplicationController.Instance);
        EngineObject.DestroyImmediate(app.GameObject);
        // Assert.Null looks at the reference itself, so Instance must really be cleared and not
        // just refer to a destroyed object.
        Assert.Null(ApplicationController.Instance);
    }
}
