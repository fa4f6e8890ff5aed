/*
 * Makes the recording data throw at a chosen point and follows what the application does next,
 * through the engine's log, the application state and the shared call journal. Taking from the
 * journal also empties it, so checks that span several frames must add up what they take. One test
 * leaves the data out altogether and expects the game play to be refused.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Application;

/// <summary>
/// Errors raised by the game play data are not caught for it: they leave the frame and are logged by the engine.
/// They end only the step that raised them, so the application keeps running game plays.
/// </summary>
public class FaultToleranceTests
{
    /// <summary>
    /// The flag picks how the game play ends: the last two hooks are reached only by failing, the
    /// others run when it succeeds.
    /// </summary>
    [Theory]
    [InlineData(nameof(IGamePlayData.OnEnterLobby), false)]
    [InlineData(nameof(IGamePlayData.OnGameValueReset), false)]
    [InlineData(nameof(IGamePlayData.OnEnterGame), false)]
    [InlineData(nameof(IGamePlayData.OnLeaveGame), false)]
    [InlineData(nameof(IGamePlayData.OnGameSuccess), false)]
    [InlineData(nameof(IGamePlayData.GameResult), false)]
    [InlineData(nameof(IGamePlayData.OnGameEnd), false)]
    [InlineData(nameof(IGamePlayData.OnGameFaild), true)]
    [InlineData(nameof(IGamePlayData.OnGameLose), true)]
    public void AThrowingDataHookDoesNotStopTheApplication(string failingHook, bool fail)
    {
        using var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        data.FailIn = failingHook;
        data.OnStep = (d, step) =>
        {
            // The game play is ended from its third step on, so it has been running normally
            // before the outcome is requested.
            if (step < 3) return;
            if (fail) d.Controller.FailedGamePlay();
            else d.Controller.SuccessGamePlay();
        };
        var app = GameScene.LoadWith(host, data);
        host.RunFrame();
        int LobbyEntries() => Calls.Take().Count(c => c == "Data.OnEnterLobby");
        // Holds the entry from the first lobby frame, so a total of 2 below means that the
        // application came back to the lobby.
        var lobbies = LobbyEntries();

        app.StartGame();
        host.RunUntil(() => (lobbies += LobbyEntries()) == 2, 30);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Exception && e.Message == "boom");
        Assert.False(app.GetGamePlayController()!.isPause);

        // With the fault gone the next game play runs to its end as usual.
        data.FailIn = null;
        app.StartGame();
        // Collects the calls of all frames, since each take empties the journal and the outcome
        // comes frames before the lobby.
        var calls = new List<string>();
        host.RunUntil(() =>
        {
            calls.AddRange(Calls.Take());
            return calls.Contains("Data.OnEnterLobby");
        }, 30);
        // Single fails on none as well as on two, so the second game play must reach exactly one
        // outcome.
        Assert.Equal(fail ? "Data.OnGameLose" : "Data.OnGameSuccess", calls.Single(c => c is "Data.OnGameLose" or "Data.OnGameSuccess"));
        Assert.Contains("Data.OnGameEnd", calls);
    }

    [Fact]
    public void AThrowingGamePlayRoutineEndsButTheGamePlayGoesOnUntilStopped()
    {
        using var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        data.FailIn = "GamePlay 2";
        var app = GameScene.LoadWith(host, data);
        host.RunFrame();
        app.StartGame();
        host.RunFrames(5);

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Exception && e.Message == "boom");
        // The first frame enters the game, the second runs step 1 and the third throws in step 2.
        // The remaining two frames each log the reminder, which gives 2.
        Assert.Equal(2, host.Log.Count(LogLevel.Error, "gamePlayCoroutine is finished, Remember to call   gamePlayController.SuccessGamePlay(); in the end of GamePlay IEnumrator"));
        data.Controller.QuitGamePlay();
        // The first frame leaves and ends the game, the second enters the lobby.
        host.RunFrames(2);
        Assert.Equal(ApplicationController.ApplicationState.Lobby, app.CurrentApplicationState);
        Assert.Contains("Data.OnGameEnd", Calls.Take());
    }

    [Fact]
    public void WithoutGamePlayDataTheLobbyWorksAndAGamePlayIsRefusedClearly()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.Load(host, _ => new GameObject("A").AddComponent<ComponentA>());
        host.RunFrame();
        // This take also clears the first lobby entry, so the one found at the end must come from
        // the return after the refused game play.
        Assert.Equal(["ComponentA.Init", "ComponentA.OnApplicationUpdate", "ComponentA.OnEnterLobby"], Calls.Take());

        app.StartGame();
        host.RunFrames(2);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Exception &&
            e.Message == "No game play data is set; a game play cannot run without it");
        Assert.Equal(ApplicationController.ApplicationState.Lobby, app.CurrentApplicationState);
        Assert.False(app.isInGame);
        Assert.Contains("ComponentA.OnEnterLobby", Calls.Take());
    }
}
