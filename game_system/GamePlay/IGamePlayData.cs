using System.Collections;

namespace TwinPaths.GameSystem;

/// <summary>The game's side of a game play: the game play controller calls these at fixed moments.</summary>
public interface IGamePlayData
{
    GamePlayController? gamePlayController { get; set; }

    ApplicationController? applicationController { get; set; }

    /// <summary>Once, at start-up.</summary>
    void Init();

    /// <summary>At every lobby entry.</summary>
    void OnEnterLobby();

    /// <summary>At the start of every game play, before anything else of it.</summary>
    void OnGameValueReset();

    /// <summary>Prepares the game play; it starts when this routine ends.</summary>
    IEnumerator OnEnterGame();

    /// <summary>The game play itself, advanced once per unpaused frame. It ends through the controller, not by itself.</summary>
    IEnumerator GamePlay();

    /// <summary>When the game play stops, before the result or the quit.</summary>
    void OnLeaveGame();

    void OnGameSuccess();

    void OnGameLose();

    /// <summary>The result presentation; the game play is over when it ends.</summary>
    IEnumerator GameResult();

    /// <summary>The last call of every game play, after the result or after a quit.</summary>
    void OnGameEnd();

    /// <summary>When a failure is reported, before the continue decision.</summary>
    void OnGameFaild();

    /// <summary>Asks the player whether to continue and reports the answer through <paramref name="result"/>.</summary>
    IEnumerator OnContinueFlow(IResultSink<bool> result);

    bool IsContinueAvailable { get; }

    /// <summary>When the player chose to continue.</summary>
    void OnContinue();

    void OnGUI();
}
