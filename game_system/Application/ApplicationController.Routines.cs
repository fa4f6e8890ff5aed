/*
 * Runs the application's endless cycle of lobby, game play start and game play frames as one
 * routine that applicationExecutor resumes. The lobby part waits until isInGame turns true; the
 * frame part repeats until gamePlayTask finishes, and then the cycle returns to the lobby. Hooks
 * reach the registered lifecycles through CallEach, called directly at lobby entry and once per
 * resume by the endless runners.
 */
using System.Collections;

namespace TwinPaths.GameSystem;

public partial class ApplicationController
{
    // The application task pauses on a step around everything that calls into game code (see StepRoutine), so an
    // error there leaves this frame and the task goes on at the next one; it never dies with the game's code.
    private IEnumerator ApplicationTask()
    {
        var lobbyEntry = StepRoutine.Once(EnterLobbyStep);
        var gamePlayStart = StepRoutine.Once(StartGamePlayStep);
        var gamePlayFrame = new StepRoutine(GamePlayFrameStep, pauseAfterWork: true);
        while (true)
        {
            yield return lobbyEntry.Arm();
            while (!isInGame) yield return null;
            yield return gamePlayStart.Arm();
            while (gamePlayTask is { Finished: false }) yield return gamePlayFrame.Arm();
        }
    }

    private void EnterLobbyStep()
    {
        currentGameState = GameState.OutsideGamePlay;
        currentApplicationState = ApplicationState.Lobby;
        // Cleared before the hooks run, so a StartGame call made by one of them survives and ends
        // the lobby wait.
        isInGame = false;
        OnEnterLobby?.Invoke();
        gamePlayController!.OnEnterLobby();
        CallEach(static lifeCycle => lifeCycle.OnEnterLobby());
    }

    private void StartGamePlayStep()
    {
        currentGameState = GameState.Playing;
        currentApplicationState = ApplicationState.Gaming;
        // With this null, a throw from GamePlayControllerCoreLoop, for example when no data is
        // set, leaves no frames to run and ApplicationTask goes back to the lobby.
        gamePlayTask = null;
        gamePlayTask = gamePlayController!.GamePlayControllerCoreLoop(GamePlayUpdateRunner(), UnPauseGamePlayUpdateRunner());
    }

    private void GamePlayFrameStep()
    {
        var controller = gamePlayController!;
        var delta = RoutineRunner.CurrentDelta;
        // Resumed before the flags are read, so a GameFaildFlow that sets isPause here already
        // holds back the two resumes below in the same frame.
        controller.gamePlayUnpauseUpdateExecuter.Resume(delta);
        if (!controller.isPause && !controller.isContinueing)
        {
            controller.gamePlayUpdateExecuter.Resume(delta);
            gamePlayTask!.Resume(delta);
        }
        // Pause is tested first: when isPause and isContinueing are both set, as GameFaildFlow
        // sets them for a continue offer, the state is Pause.
        currentGameState = controller.isPause ? GameState.Pause
            : controller.isContinueing ? GameState.Continuing
            : controller.isInResult ? GameState.Result
            : GameState.Playing;
    }

    private IEnumerator ApplicationUpdateRunner() => LifeCycleRunner(static lifeCycle => lifeCycle.OnApplicationUpdate());

    private IEnumerator GamePlayUpdateRunner() => LifeCycleRunner(static lifeCycle => lifeCycle.OnGamePlayUpdate());

    private IEnumerator UnPauseGamePlayUpdateRunner() => LifeCycleRunner(static lifeCycle => lifeCycle.OnUnPauseGamePlayUpdate());

    private IEnumerator LifeCycleRunner(Action<IApplicationLifeCycle> hook)
    {
        while (true)
        {
            CallEach(hook);
            yield return null;
        }
    }

    // One failing lifecycle must not keep the others from their hook in the same frame.
    private void CallEach(Action<IApplicationLifeCycle> hook)
    {
        for (var i = 0; i < allApplicationLifeCycles.Count; i++)
        {
            var (type, lifeCycle) = allApplicationLifeCycles.GetAt(i);
            try
            {
                hook(lifeCycle);
            }
            catch (Exception e)
            {
                Debug.LogError("Exception in " + type.Name + " , msg:" + e.Message, lifeCycle as EngineObject);
            }
        }
    }
}
