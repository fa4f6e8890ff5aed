using System.Collections;

namespace TwinPaths.GameSystem;

public partial class GamePlayController
{
    // Every call into the data runs as a step of its own (see StepRoutine): a hook that throws ends only its
    // step, so the game play still reaches its result and the lobby instead of hanging half-way.

    /// <summary>The game play's top routine: the data's entry routine, then the game play and its result.</summary>
    public IEnumerator EnterGame()
    {
        yield return StepRoutine.Run(() => Data.OnEnterGame());
        isGaming = true;
        yield return GamePlayTask();
    }

    /// <summary>Advances the data's game play once per resume until it stops, then shows the result (or quits).</summary>
    public IEnumerator GamePlayTask()
    {
        RoutineRunner? gamePlay = null;
        yield return StepRoutine.Once(() => gamePlay = new RoutineRunner(Data.GamePlay()));

        var playFrame = new StepRoutine(() =>
        {
            if (gamePlay is null || gamePlay.Finished) ReportFinishedGamePlay();
            else gamePlay.Resume(RoutineRunner.CurrentDelta);
        }, pauseAfterWork: true);
        while (!isQuiting && isGaming) yield return playFrame.Arm();

        // From here on the steps are the controller's own, made once: the frame in which a game play ends hands
        // over to its result without making anything.
        var steps = _endSteps;
        yield return steps.LeaveGame.Arm();
        if (isQuiting)
        {
            isQuiting = false;
            yield return steps.GameEnd.Arm();
            isGaming = false;
            yield break;
        }

        yield return steps.Outcome.Arm();
        yield return steps.StartResult.Arm();
        while (gameResultCoroutine is { Finished: false }) yield return steps.ResultFrame.Arm();

        gameResultCoroutine = null;
        yield return steps.GameEnd.Arm();
        isGaming = false;
    }

    /// <summary>The steps of a game play's end and result, kept by the controller and armed again for every game play.</summary>
    private sealed class EndSteps
    {
        public readonly StepRoutine LeaveGame;
        public readonly StepRoutine GameEnd;
        public readonly StepRoutine Outcome;
        public readonly StepRoutine StartResult;
        public readonly StepRoutine ResultFrame;
        private RoutineRunner? _result;

        public EndSteps(GamePlayController controller)
        {
            LeaveGame = StepRoutine.Once(() => controller.Data.OnLeaveGame());
            GameEnd = StepRoutine.Once(() => controller.Data.OnGameEnd());
            Outcome = StepRoutine.Once(() =>
            {
                if (controller.isFailed) controller.Data.OnGameLose();
                else controller.Data.OnGameSuccess();
            });
            // One runner serves every result in turn.
            StartResult = StepRoutine.Once(() =>
            {
                var routine = controller.Data.GameResult();
                if (_result is null) _result = new RoutineRunner(routine);
                else _result.Restart(routine);
                controller.gameResultCoroutine = _result;
            });
            ResultFrame = new StepRoutine(() => controller.gameResultCoroutine?.Resume(RoutineRunner.CurrentDelta), pauseAfterWork: true);
        }
    }

    /// <summary>
    /// After a reported failure: pauses the game play, tells the data, and offers a continue once per game play
    /// when the data allows it. Without a yes the game play stops and the result shows the loss.
    /// </summary>
    public IEnumerator GameFaildFlow()
    {
        isPause = true;
        yield return StepRoutine.Once(() => Data.OnGameFaild());

        var offer = false;
        yield return StepRoutine.Once(() => offer = !alreadyContinue && Data.IsContinueAvailable);
        if (offer)
        {
            isContinueing = true;
            var answer = new ResultRoutine<bool>(sink => Data.OnContinueFlow(sink));
            yield return StepRoutine.Run(answer.Do);
            if (answer.Result)
            {
                yield return StepRoutine.Once(() => Data.OnContinue());
                isFailed = false;
                isContinueing = false;
                alreadyContinue = true;
            }
            else
            {
                isContinueing = false;
                isGaming = false;
            }
        }
        else
        {
            isGaming = false;
        }
        isPause = false;
    }
}
