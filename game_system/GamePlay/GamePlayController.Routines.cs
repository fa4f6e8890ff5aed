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

        yield return StepRoutine.Once(() => Data.OnLeaveGame());
        if (isQuiting)
        {
            isQuiting = false;
            yield return StepRoutine.Once(() => Data.OnGameEnd());
            isGaming = false;
            yield break;
        }

        yield return StepRoutine.Once(() =>
        {
            if (isFailed) Data.OnGameLose();
            else Data.OnGameSuccess();
        });
        yield return StepRoutine.Once(() => gameResultCoroutine = new RoutineRunner(Data.GameResult()));

        var resultFrame = new StepRoutine(() => gameResultCoroutine?.Resume(RoutineRunner.CurrentDelta), pauseAfterWork: true);
        while (gameResultCoroutine is { Finished: false }) yield return resultFrame.Arm();

        gameResultCoroutine = null;
        yield return StepRoutine.Once(() => Data.OnGameEnd());
        isGaming = false;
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
