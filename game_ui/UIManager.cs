using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>The handlers the screens' buttons call. Each ignores the component whose event fired.</summary>
public sealed class UIManager : ComponentLifeCycle
{
    [Inject]
    public MainGamePlayData? gamePlaydata;

    public override void Init() { }

    /// <summary>Starts a game play unless a page change is still running.</summary>
    [ViewSystemEvent]
    public void OnPlayButtonClick(Component? source)
    {
        if (GameViews.Current is { IsPageTransition: true }) return;
        ApplicationController.Instance?.StartGame();
    }

    [ViewSystemEvent]
    public void OnExitGameButtonClick(Component? source) => gamePlaydata?.gamePlayController?.QuitGamePlay();

    [ViewSystemEvent]
    public void OnGameResultClick(Component? source) => gamePlaydata?.ResultComplete();

    /// <summary>"Try again" on a result: confirms it and plays the same level again at once.</summary>
    [ViewSystemEvent]
    public void OnGameRetryClick(Component? source) => gamePlaydata?.RetryLevel();

    [ViewSystemEvent]
    public void OnGameWinBtnClick(Component? source) => gamePlaydata?.gamePlayController?.SuccessGamePlay();

    [ViewSystemEvent]
    public void OnGameLoseBtnClick(Component? source) => gamePlaydata?.gamePlayController?.FailedGamePlay();
}
