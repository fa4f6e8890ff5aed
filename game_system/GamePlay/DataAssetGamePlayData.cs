/*
 * Leaves the game's hooks to a concrete asset, which GamePlayController drives from value reset
 * through entry, play and result to OnGameEnd.
 */
using System.Collections;

namespace TwinPaths.GameSystem;

/// <summary>Game play data kept as a data asset; the two controllers are injected at start-up, before <see cref="Init"/>.</summary>
public abstract class DataAssetGamePlayData : DataAsset, IGamePlayData
{
    [Inject]
    public virtual GamePlayController? gamePlayController { get; set; }

    [Inject]
    public virtual ApplicationController? applicationController { get; set; }

    public abstract void Init();

    public abstract void OnEnterLobby();

    /// <summary>
    /// Runs before both executors are cleared, so a routine added to them here is dropped.
    /// </summary>
    public abstract void OnGameValueReset();

    public abstract IEnumerator OnEnterGame();

    /// <summary>
    /// Must not end while isGaming is still set, or an error is logged each frame.
    /// </summary>
    public abstract IEnumerator GamePlay();

    /// <summary>
    /// Also called after a quit, which then skips to OnGameEnd.
    /// </summary>
    public abstract void OnLeaveGame();

    public abstract void OnGameSuccess();

    public abstract void OnGameLose();

    public abstract IEnumerator GameResult();

    public abstract void OnGameEnd();

    public abstract void OnGameFaild();

    public abstract IEnumerator OnContinueFlow(IResultSink<bool> result);

    public abstract bool IsContinueAvailable { get; }

    public abstract void OnContinue();

    public abstract void OnGUI();
}
