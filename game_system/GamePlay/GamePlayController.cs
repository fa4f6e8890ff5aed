using System.Collections;

namespace TwinPaths.GameSystem;

/// <summary>
/// Runs one game play at a time, from entering the game to the result, through the game's
/// <see cref="IGamePlayData"/>. Game code ends a game play with <see cref="SuccessGamePlay"/>,
/// <see cref="FailedGamePlay"/> or <see cref="QuitGamePlay"/>, and may place routines in the two executors.
/// </summary>
public partial class GamePlayController
{
    internal const string FinishedGamePlayMessage =
        "gamePlayCoroutine is finished, Remember to call   gamePlayController.SuccessGamePlay(); in the end of GamePlay IEnumrator";

    /// <summary>The game's data object; may be null, in which case only the lobby works.</summary>
    public IGamePlayData? currentGamePlayData;

    private readonly ApplicationController _applicationController;
    private readonly EndSteps _endSteps;

    public GamePlayController(ApplicationController applicationController, IGamePlayData? gamePlayData)
    {
        ArgumentNullException.ThrowIfNull(applicationController);
        _applicationController = applicationController;
        currentGamePlayData = gamePlayData;
        _endSteps = new EndSteps(this);
    }

    /// <summary>The game play is running: set when the entry routine has ended, cleared to stop it.</summary>
    public bool isGaming { get; set; }

    /// <summary>Paused: the update executor and the game play task are not resumed.</summary>
    public bool isPause { get; set; }

    /// <summary>The continue decision is open; stops the update executor and the task like a pause.</summary>
    public bool isContinueing { get; set; }

    /// <summary>The game play was abandoned; no result is shown.</summary>
    public bool isQuiting { get; set; }

    /// <summary>A failure was reported and not undone by a continue.</summary>
    public bool isFailed { get; set; }

    /// <summary>The runner of the result routine while it exists.</summary>
    public RoutineRunner? gameResultCoroutine { get; private set; }

    /// <summary>A continue was used in this game play, so no second one is offered.</summary>
    public bool alreadyContinue { get; set; }

    /// <summary>Resumed every unpaused frame of a game play: the game play hooks plus whatever game code adds.</summary>
    public readonly RoutineExecutor gamePlayUpdateExecuter = new();

    /// <summary>Resumed every frame of a game play, also while paused: the unpaused hooks, failure flows, game code.</summary>
    public readonly RoutineExecutor gamePlayUnpauseUpdateExecuter = new();

    public bool isInResult => gameResultCoroutine is { Finished: false };

    public ApplicationController ApplicationController => _applicationController;

    private IGamePlayData Data =>
        currentGamePlayData ?? throw new InvalidOperationException("No game play data is set; a game play cannot run without it");

    public void Init() => currentGamePlayData?.Init();

    public void OnEnterLobby() => currentGamePlayData?.OnEnterLobby();

    public IGamePlayData? GetGamePlayData() => currentGamePlayData;

    /// <summary>The data as a <typeparamref name="T"/>, or null when it is not one.</summary>
    public T? GetGamePlayData<T>() where T : class => currentGamePlayData as T;

    /// <summary>
    /// Starts a game play: resets the flags and the data's values, refills both executors with the given hook
    /// runners (dropping whatever the last game play left there) and returns the executor of the new game play,
    /// which is empty once the game play is over.
    /// </summary>
    public RoutineExecutor GamePlayControllerCoreLoop(IEnumerator gamePlayUpdate,
        IEnumerator unPauseGamePlayUpdate)
    {
        ArgumentNullException.ThrowIfNull(gamePlayUpdate);
        ArgumentNullException.ThrowIfNull(unPauseGamePlayUpdate);
        var data = Data;
        ResetGamePlayValue();
        data.OnGameValueReset();
        gamePlayUpdateExecuter.Clear();
        gamePlayUnpauseUpdateExecuter.Clear();
        gamePlayUpdateExecuter.Add(gamePlayUpdate);
        gamePlayUnpauseUpdateExecuter.Add(unPauseGamePlayUpdate);
        var task = new RoutineExecutor();
        task.Add(EnterGame());
        return task;
    }

    public void SuccessGamePlay() => isGaming = false;

    public void EndTheGame() => isGaming = false;

    public void FailedGamePlay()
    {
        isFailed = true;
        gamePlayUnpauseUpdateExecuter.Add(GameFaildFlow());
    }

    public void QuitGamePlay()
    {
        isQuiting = true;
        isGaming = false;
    }

    public void EnterPause() => isPause = true;

    public void ResumePause() => isPause = false;

    /// <summary>Clears the per-game-play flags; <see cref="isGaming"/> is left as it is.</summary>
    public void ResetGamePlayValue()
    {
        alreadyContinue = false;
        isPause = false;
        isContinueing = false;
        isQuiting = false;
        isFailed = false;
    }

    public void AddToUpdateExecuter(IRoutineResumable c)
    {
        if (!gamePlayUpdateExecuter.Contains(c)) gamePlayUpdateExecuter.Add(c);
    }

    public void RemoveFromUpdateExecuter(IRoutineResumable c) => gamePlayUpdateExecuter.Remove(c);

    public void AddToUnpauseUpdateExecuter(IRoutineResumable c)
    {
        if (!gamePlayUnpauseUpdateExecuter.Contains(c)) gamePlayUnpauseUpdateExecuter.Add(c);
    }

    public void RemoveFromUnpauseUpdateExecuter(IRoutineResumable c) => gamePlayUnpauseUpdateExecuter.Remove(c);

    private static void ReportFinishedGamePlay()
    {
        Debug.LogError(FinishedGamePlayMessage);
        if (System.Diagnostics.Debugger.IsAttached) System.Diagnostics.Debugger.Break();
    }
}
