/*
 * Runs complete game plays one frame at a time and compares the exact order of hook calls in each
 * frame. The recording data and component write to a shared journal, which is emptied after every
 * frame, so a list holds the calls of that frame alone. Most tests start from a helper that stops
 * right after the first game step. Data hooks that script a step request success, failure or
 * quitting, and the flow answers in the next frame.
 */
using System.Collections;
using TwinPaths.Engine.Hosting;
using TwinPaths.GameSystem;
using static TwinPaths.GameSystem.ApplicationController;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Application;

/// <summary>Whole game plays, frame by frame, over the recording data and one recording component.</summary>
public class GamePlayScenarioTests
{
    private const string App = "ComponentA.OnApplicationUpdate";
    private const string Unpaused = "ComponentA.OnUnPauseGamePlayUpdate";
    private const string Play = "ComponentA.OnGamePlayUpdate";
    /// <summary>
    /// The frame that enters the lobby; later lobby frames contain only the application update.
    /// </summary>
    private static readonly string[] Lobby = [App, "Data.OnEnterLobby", "ComponentA.OnEnterLobby"];
    /// <summary>
    /// The hooks that open an ordinary game frame. Data calls that follow them are appended by each
    /// test, while frames with calls in between are spelled out in full.
    /// </summary>
    private static readonly string[] Playing = [App, Unpaused, Play];

    private static string[] Frame(HeadlessEngine host)
    {
        host.RunFrame();
        return Calls.Take();
    }

    /// <summary>Loads the scene, runs the lobby frame, starts a game play and runs it up to its first step.</summary>
    private static (HeadlessEngine Host, ApplicationController App, RecordingGamePlayData Data) StartedGame(
        Action<RecordingGamePlayData> configure)
    {
        var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        configure(data);
        var app = GameScene.LoadWith(host, data);
        host.RunFrame();
        app.StartGame();
        // The first frame resets the values and begins entering the game, the second finishes
        // entering and runs step 1.
        host.RunFrames(2);
        // Only the last five calls are compared, three hooks and two data calls, because loading,
        // the lobby and the first game frame are in the journal as well.
        Assert.Equal([.. Playing, "Data.OnEnterGame.end", "Data.GamePlay 1"], Calls.Take()[^5..]);
        return (host, app, data);
    }

    [Fact]
    public void FirstFrameUpdatesBeforeTheFirstLobbyEntry()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.LoadWith(host, DataAsset.CreateInstance<RecordingGamePlayData>());
        // Initialisation happens while the scene loads, before any frame, with the data ahead of
        // the component.
        Assert.Equal(["Data.Init", "ComponentA.Init"], Calls.Take());

        Assert.Equal(Lobby, Frame(host));
        Assert.Equal([App], Frame(host));
        Assert.Equal(GameState.OutsideGamePlay, app.CurrentGameState);
        Assert.Equal(ApplicationState.Lobby, app.CurrentApplicationState);
    }

    [Fact]
    public void SuccessRunsLobbyGameResultAndLobbyInOrder()
    {
        using var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        data.OnStep = (d, step) => { if (step == 2) d.Controller.SuccessGamePlay(); };
        var app = GameScene.LoadWith(host, data);
        Calls.Take();

        Assert.Equal(Lobby, Frame(host));
        app.StartGame();
        Assert.Equal([App, "Data.OnGameValueReset", Unpaused, Play, "Data.OnEnterGame"], Frame(host));
        Assert.Equal((GameState.Playing, ApplicationState.Gaming), (app.CurrentGameState, app.CurrentApplicationState));
        // Entering takes a frame to finish, and the controller does not count as gaming until it
        // has.
        Assert.False(data.Controller.isGaming);
        Assert.Equal([.. Playing, "Data.OnEnterGame.end", "Data.GamePlay 1"], Frame(host));
        Assert.True(data.Controller.isGaming);
        Assert.Equal([.. Playing, "Data.GamePlay 2"], Frame(host));
        // Success was requested during step 2 but is handled a frame later, where leaving, the
        // success hook and the start of the result all run together.
        Assert.Equal([.. Playing, "Data.OnLeaveGame", "Data.OnGameSuccess", "Data.GameResult"], Frame(host));
        Assert.Equal(GameState.Result, app.CurrentGameState);
        // The game play hooks keep running while the result is shown.
        Assert.Equal([.. Playing, "Data.GameResult.end"], Frame(host));
        Assert.Equal([.. Playing, "Data.OnGameEnd"], Frame(host));
        Assert.False(data.Controller.isGaming);
        Assert.Equal(Lobby, Frame(host));
        Assert.Equal((GameState.OutsideGamePlay, ApplicationState.Lobby), (app.CurrentGameState, app.CurrentApplicationState));
        Assert.False(app.isInGame);
    }

    [Fact]
    public void FailureWithoutContinueLosesInTheFrameTheFlowRuns()
    {
        var (host, _, data) = StartedGame(d => d.OnStep = (x, step) => { if (step == 2) x.Controller.FailedGamePlay(); });
        using var _host = host;

        Assert.Equal([.. Playing, "Data.GamePlay 2"], Frame(host));
        Assert.True(data.Controller.isFailed);
        // The failure hook runs ahead of the component's hooks, while leaving and losing run after
        // them in the same frame.
        Assert.Equal([App, "Data.OnGameFaild", Unpaused, Play, "Data.OnLeaveGame", "Data.OnGameLose", "Data.GameResult"], Frame(host));
        Assert.False(data.Controller.isPause);
        Assert.Equal([.. Playing, "Data.GameResult.end"], Frame(host));
        Assert.Equal([.. Playing, "Data.OnGameEnd"], Frame(host));
        Assert.Equal(Lobby, Frame(host));
    }

    [Fact]
    public void ContinueYesResumesWhereItStoppedAndASecondFailureOffersNone()
    {
        var (host, app, data) = StartedGame(d =>
        {
            d.ContinueAvailable = true;
            d.ContinueAnswer = true;
            // Step 2 causes the failure that is continued, step 4 the one that must lose directly.
            d.OnStep = (x, step) => { if (step is 2 or 4) x.Controller.FailedGamePlay(); };
        });
        using var _host = host;

        Assert.Equal([.. Playing, "Data.GamePlay 2"], Frame(host));
        // Paused while asking: only the unpaused hooks and the application hooks run.
        Assert.Equal([App, "Data.OnGameFaild", "Data.OnContinueFlow", Unpaused], Frame(host));
        Assert.Equal(GameState.Pause, app.CurrentGameState);
        Assert.True(data.Controller.isContinueing);
        // Play resumes in the very frame that continues, with step 3, so the routine was held and
        // not restarted.
        Assert.Equal([App, "Data.OnContinue", Unpaused, Play, "Data.GamePlay 3"], Frame(host));
        Assert.False(data.Controller.isFailed);
        // This flag outlives the continue and marks the one chance as used.
        Assert.True(data.Controller.alreadyContinue);
        Assert.Equal(GameState.Playing, app.CurrentGameState);

        Assert.Equal([.. Playing, "Data.GamePlay 4"], Frame(host));
        // Continuing is still available in the data and would be answered with yes, yet no
        // continue flow appears this time.
        Assert.Equal([App, "Data.OnGameFaild", Unpaused, Play, "Data.OnLeaveGame", "Data.OnGameLose", "Data.GameResult"], Frame(host));
    }

    /// <summary>
    /// False is a refusal and null stands for no answer given; both must end in the same calls.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public void ContinueNoOrNoAnswerLoses(bool? answer)
    {
        var (host, _, data) = StartedGame(d =>
        {
            d.ContinueAvailable = true;
            d.ContinueAnswer = answer;
            d.OnStep = (x, step) => { if (step == 2) x.Controller.FailedGamePlay(); };
        });
        using var _host = host;

        Frame(host);
        Assert.Equal([App, "Data.OnGameFaild", "Data.OnContinueFlow", Unpaused], Frame(host));
        // The question costs one paused frame, then the loss follows without the continue hook.
        Assert.Equal([App, Unpaused, Play, "Data.OnLeaveGame", "Data.OnGameLose", "Data.GameResult"], Frame(host));
        Assert.False(data.Controller.isContinueing);
        Assert.False(data.Controller.alreadyContinue);
    }

    [Fact]
    public void QuitSkipsTheResultButEndsTheGame()
    {
        var (host, _, data) = StartedGame(d => d.OnStep = (x, step) => { if (step == 2) x.Controller.QuitGamePlay(); });
        using var _host = host;

        Assert.Equal([.. Playing, "Data.GamePlay 2"], Frame(host));
        // Neither success, loss nor result is called, but leaving and ending still are.
        Assert.Equal([.. Playing, "Data.OnLeaveGame", "Data.OnGameEnd"], Frame(host));
        Assert.False(data.Controller.isQuiting);
        Assert.Equal(Lobby, Frame(host));
    }

    [Fact]
    public void PauseRunsOnlyUnpausedAndApplicationHooks()
    {
        var (host, app, data) = StartedGame(_ => { });
        using var _host = host;

        data.Controller.EnterPause();
        Assert.Equal([App, Unpaused], Frame(host));
        Assert.Equal([App, Unpaused], Frame(host));
        Assert.Equal(GameState.Pause, app.CurrentGameState);
        data.Controller.ResumePause();
        // Step 2 comes in the first frame after resuming: the two paused frames neither ran nor
        // skipped a step.
        Assert.Equal([.. Playing, "Data.GamePlay 2"], Frame(host));
        Assert.Equal(GameState.Playing, app.CurrentGameState);
    }

    [Fact]
    public void StartingFromALobbyHookStartsTheGamePlayInTheSameFrame()
    {
        using var host = HeadlessEngine.Create();
        var data = DataAsset.CreateInstance<RecordingGamePlayData>();
        GameScene.LoadWith(host, data);
        // Set before the first frame, so the start is requested from inside the component's first
        // lobby entry.
        GameObject.Find("A")!.GetComponent<ComponentA>()!.OnLobby = c => c.app!.StartGame();
        Calls.Take();

        // The first game frame's calls follow at once, without a second application update, since
        // it is all one frame.
        Assert.Equal([.. Lobby, "Data.OnGameValueReset", Unpaused, Play, "Data.OnEnterGame"], Frame(host));
    }

    [Fact]
    public void RoutinesAddedToTheExecutorsAreDroppedAtTheNextGamePlay()
    {
        var added = false;
        var (host, app, data) = StartedGame(d => d.OnStep = (x, step) =>
        {
            // The hook runs at each step, also in the next game play. Without this guard the
            // routines would be added again there and the last asserts would fail.
            if (added) return;
            added = true;
            x.Controller.AddToUpdateExecuter(new RoutineRunner(Endless("Extra")));
            x.Controller.AddToUnpauseUpdateExecuter(new RoutineRunner(Endless("ExtraUnpaused")));
        });
        using var _host = host;

        // Newest first in both executors, so the added routines run before the hook runners.
        Assert.Equal([App, "ExtraUnpaused", Unpaused, "Extra", Play, "Data.GamePlay 2"], Frame(host));
        data.Controller.SuccessGamePlay();
        host.RunUntil(() => app.CurrentApplicationState == ApplicationState.Lobby, 10);
        // Drops what the routines logged during the first game play, so only calls from the second
        // are examined.
        Calls.Take();
        app.StartGame();
        // Enough to get past step 2, the point at which the added routines were running the first
        // time.
        host.RunFrames(4);
        var calls = Calls.Take();
        Assert.Contains("Data.GamePlay 2", calls);
        Assert.DoesNotContain("Extra", calls);
        Assert.DoesNotContain("ExtraUnpaused", calls);
    }

    private static IEnumerator Endless(string name)
    {
        // It never finishes by itself, so its absence from the second game play can only come from
        // being dropped.
        while (true)
        {
            Calls.Add(name);
            yield return null;
        }
    }
}
