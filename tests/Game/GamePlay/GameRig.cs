using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Players;
using TwinPaths.GameSystem;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>
/// The game scene as the game builds it, in a headless engine on a data folder of the test's choosing; with
/// <c>fakePages</c> the pages change in a frame and are recorded instead of being shown by the view controller.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public GameRig(string dataFolder, bool fakePages = true, AutoplayMode? autoplay = null, int seed = 1, ContentLoader? content = null)
    {
        Host = HeadlessEngine.Create(new EngineOptions { DataFolder = dataFolder, Seed = seed });
        GamePlayParts.Autoplay = autoplay;
        if (fakePages) GamePlayParts.ViewsOverride = () => Views;
        Host.RegisterScene(GameSceneBuilder.Name, scene => Parts = GameSceneBuilder.Build(scene, GameSceneBuilder.Parts, content ?? ContentLoader.ForApplication()));
        Host.LoadScene(GameSceneBuilder.Name);
        
    }

    public HeadlessEngine Host { get; }

    public FakeViews Views { get; } = new();

    public IGameViews Pages => GameViews.Current!;

    public GameSceneContext? Parts { get; private set; }

    public GamePlaySession Session { get; } = new();

    public MainGamePlayData Data => Parts!.GamePlay!;

    public ApplicationController App => Parts!.Application!;

    public GamePlayController Driver => App.GetGamePlayController()!;

    public Player? Player => Data.player;

    public void Step()
    {
        Host.RunFrame();
        Session.AfterStep();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    public int RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        throw new TimeoutException($"not reached in {maxFrames} frames; state {App.CurrentApplicationState}, page {Views.CurrentPage}; log: " +
            string.Join(" | ", Host.Log.Entries.Take(8).Select(e => e.Message)));
    }

    public bool InLobby => App.CurrentApplicationState == ApplicationController.ApplicationState.Lobby &&
        Pages.CurrentStateName == "Welcome" && !Pages.IsPageTransition && Player is not null;

    /// <summary>From the lobby into a running game play.</summary>
    public void Play()
    {
        RunUntil(() => InLobby);
        Parts!.UiManager!.OnPlayButtonClick(null);
        RunUntil(() => Player is { input: true });
    }

    /// <summary>Confirms the result and runs on until the next lobby has been entered.</summary>
    public void ConfirmResult()
    {
        RunUntil(() => Data.IsWaitingForResultButton);
        Parts!.UiManager!.OnGameResultClick(null);
        var reports = Session.Reports.Count;
        RunUntil(() => Session.Reports.Count > reports);
    }

    public void Dispose() => Host.Dispose();
}
