using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Game;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.GameSystem;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>The game scene in a headless engine on a data folder of the test's choosing, with fake pages.</summary>
internal sealed class GameRig : IDisposable
{
    public GameRig(string dataFolder, GameObject? player = null, AutoplayMode? autoplay = null, bool withRunner = true)
    {
        Host = HeadlessEngine.Create(new EngineOptions { DataFolder = dataFolder, Seed = 1 });
        if (player is null && withRunner)
        {
            player = GameObject.CreateTemplate("Runner");
            player.AddComponent<ScriptedRunner>();
        }
        var setup = new GameSetup { PlayerTemplate = player, Views = Views, Autoplay = autoplay };
        GameScene.Register(setup, parts => Parts = parts);
        Host.LoadScene(GameScene.Name);
        Session = new GamePlaySession(Parts!);
    }

    public HeadlessEngine Host { get; }

    public FakeViews Views { get; } = new();

    public GamePlayScene.Parts? Parts { get; private set; }

    public GamePlaySession Session { get; }

    public MainGamePlayData Data => Parts!.Data;

    public ApplicationController App => Parts!.Controller;

    public GamePlayController Driver => App.GetGamePlayController()!;

    public ScriptedRunner? Runner => Data.player as ScriptedRunner;

    public void Step()
    {
        Session.FeedPointer(Host.Engine);
        Host.RunFrame();
        Session.AfterStep();
    }

    public int RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        throw new TimeoutException($"not reached in {maxFrames} frames; state {App.CurrentApplicationState}, player {Data.player}, page {Views.CurrentPage}; log: " + string.Join(" | ", Host.Log.Entries.Take(10).Select(e => e.Message)));
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>From the lobby into a running game play.</summary>
    public void Play()
    {
        RunUntil(() => App.CurrentApplicationState == ApplicationController.ApplicationState.Lobby && Views.CurrentPage == MainGamePlayData.WelcomePage && !Views.IsPageTransition);
        Parts!.UiManager.OnPlayButtonClick(null);
        RunUntil(() => Runner is { input: true });
    }

    /// <summary>Confirms the result and runs on until the next lobby has been entered.</summary>
    public void ConfirmResult()
    {
        RunUntil(() => Data.IsWaitingForResultButton);
        Parts!.UiManager.OnGameResultClick(null);
        var reports = Session.Reports.Count;
        RunUntil(() => Session.Reports.Count > reports);
    }

    public void Dispose() => Host.Dispose();
}
