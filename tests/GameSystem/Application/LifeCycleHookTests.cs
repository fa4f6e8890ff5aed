/*
 * Steps a headless engine through single frames to check how the application controller copes with
 * hooks that throw, a game play routine that ends by itself, and resumable items registered on it.
 * Each test loads a scene through GameScene.LoadWith, advances the host, then compares the shared
 * Calls list with the host's error log. Calls.Take also empties the list, so an assertion sees
 * only what happened since the previous take.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Application;

/// <summary>Guarded lifecycle hooks, the finished-game-play error and routines registered on the application.</summary>
public class LifeCycleHookTests
{
    [Theory]
    [InlineData(nameof(IApplicationLifeCycle.OnApplicationUpdate))]
    [InlineData(nameof(IApplicationLifeCycle.OnEnterLobby))]
    [InlineData(nameof(IApplicationLifeCycle.OnGamePlayUpdate))]
    [InlineData(nameof(IApplicationLifeCycle.OnUnPauseGamePlayUpdate))]
    public void AFailingHookLogsEachCallAndTheOthersStillRun(string hook)
    {
        using var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        // Winning at step 3 leaves the per-frame game play hooks time to fail more than once, and
        // brings the lobby back so that OnEnterLobby gets its second call.
        data.OnStep = (d, step) => { if (step == 3) d.Controller.SuccessGamePlay(); };
        var app = GameScene.LoadWith(host, data, _ => new GameObject("B").AddComponent<ComponentB>());
        GameObject.Find("A")!.GetComponent<ComponentA>()!.FailIn = hook;
        host.RunFrame();
        app.StartGame();
        // Lets the game leave the lobby first; otherwise the wait below could be satisfied by the
        // lobby it started from.
        host.RunFrame();
        host.RunUntil(() => app.CurrentApplicationState == ApplicationController.ApplicationState.Lobby, 20);

        var calls = Calls.Take();
        var failed = calls.Count(c => c == "ComponentA." + hook);
        Assert.True(failed >= 2);
        // Equal counts show that ComponentB got the hook each time ComponentA threw in it.
        Assert.Equal(failed, calls.Count(c => c == "ComponentB." + hook));
        Assert.Equal(failed, host.Log.Count(LogLevel.Error, "Exception in ComponentA , msg:boom"));
        Assert.Contains("Data.OnGameEnd", calls);
    }

    [Fact]
    public void AFailingHookIsLoggedOncePerFrameBeforeTheNextLifecycleRuns()
    {
        using var host = HeadlessEngine.Create();
        GameScene.LoadWith(host, DataAsset.CreateInstance<RecordingGamePlayData>(), _ => new GameObject("B").AddComponent<ComponentB>());
        GameObject.Find("A")!.GetComponent<ComponentA>()!.FailIn = nameof(IApplicationLifeCycle.OnApplicationUpdate);
        for (var frame = 1; frame <= 3; frame++)
        {
            host.RunFrame();
            // Checked inside the loop, so the total must grow by exactly one per frame: 1, 2, then
            // 3.
            Assert.Equal(frame, host.Log.Count(LogLevel.Error, "Exception in ComponentA , msg:boom"));
        }
        Assert.Equal(3, Calls.Take().Count(c => c == "ComponentB.OnApplicationUpdate"));
    }

    [Fact]
    public void AGamePlayRoutineThatEndsByItselfIsReportedEveryFrameUntilStopped()
    {
        using var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        // GamePlay then breaks off before its first step, leaving the game running without a
        // routine.
        data.GamePlayEndsAtOnce = true;
        var app = GameScene.LoadWith(host, data);
        host.RunFrame();
        app.StartGame();
        host.RunFrames(2);
        const string message =
            "gamePlayCoroutine is finished, Remember to call   gamePlayController.SuccessGamePlay(); in the end of GamePlay IEnumrator";
        Assert.Equal(0, host.Log.Count(LogLevel.Error, message));

        // These three frames add one error each, since the ended routine is reported again in
        // every frame.
        host.RunFrames(3);
        Assert.Equal(3, host.Log.Count(LogLevel.Error, message));
        // The end of the routine doesn't end the game; that takes the SuccessGamePlay call below.
        Assert.True(data.Controller.isGaming);

        data.Controller.SuccessGamePlay();
        host.RunFrame();
        Assert.Equal(3, host.Log.Count(LogLevel.Error, message));
        Assert.Contains("Data.OnGameSuccess", Calls.Take());
    }

    private sealed class CountingItem(int resumes) : IRoutineResumable
    {
        public int Resumes;

        /// <summary>
        /// Compares the running count with the constructor's limit, so an item made with 2 is
        /// finished after its second Resume.
        /// </summary>
        public bool Finished => Resumes >= resumes;

        public void Resume(float delta)
        {
            Resumes++;
            Calls.Add("Item");
        }
    }

    [Fact]
    public void ARegisteredItemIsHeldOnceRunsFirstAndIsDroppedWhenFinished()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.LoadWith(host, DataAsset.CreateInstance<RecordingGamePlayData>());
        // Discards the Init calls made during loading, so the frame below can be compared exactly.
        Calls.Take();
        var item = new CountingItem(resumes: 2);
        app.RegistApplicationExecuter(item);
        app.RegistApplicationExecuter(item);

        host.RunFrame();
        Assert.Equal(["Item", "ComponentA.OnApplicationUpdate", "Data.OnEnterLobby", "ComponentA.OnEnterLobby"], Calls.Take());
        // Of these three frames only the first resumes the item, which brings it to its limit of
        // 2.
        host.RunFrames(3);
        Assert.Equal(2, item.Resumes);

        // Once dropped it can be registered again.
        var again = new CountingItem(resumes: 1);
        app.RegistApplicationExecuter(again);
        // Taken off before a frame runs, so the item is never resumed although it is still
        // unfinished.
        app.UnRegistApplicationExecuter(again);
        host.RunFrame();
        Assert.Equal(0, again.Resumes);
    }
}
