/*
 * Runs the splash and game scenes frame by frame in a HeadlessEngine and follows the hand-over
 * between them. LoadingManager plays the intro, starts the game load, fills the bar and then lets
 * the splash go, while ApplicationController's IsInit tells that the game is up. Times are worked
 * out as frames divided by 60. StartupWork is shared by the whole process, so a test that
 * announces steps must also finish them.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.Content.Splash;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.Loading;
using TwinPaths.GameSystem;

namespace TwinPaths.Tests.Game.Loading;

public sealed class LoadingManagerTests
{
    /// <summary>
    /// Both scenes are registered before the splash is loaded, because the splash later loads the
    /// game by its name. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessEngine Start(float slowdown = 0f, bool skipIntro = false)
    {
        var host = HeadlessEngine.Create();
        host.RegisterScene(SplashSceneBuilder.Name, scene => SplashSceneBuilder.Build(scene, slowdown, skipIntro));
        host.RegisterScene(GameSceneBuilder.Name, GameSceneBuilder.Build);
        host.LoadScene(SplashSceneBuilder.Name);
        return host;
    }

    private static bool Loaded(string name) => SceneManager.GetSceneByName(name) is { IsValid: true, IsLoaded: true };

    [Fact]
    public void BeforeLoadingTheBarShowsATenthAndTheLayersStartHidden()
    {
        using var host = Start();
        var manager = LoadingManager.Instance!;
        host.RunFrame();

        Assert.Equal("10%", manager.percentText!.Text);
        // The bar maps its progress onto 0.1 to 1, so it shows a tenth with nothing loaded.
        Assert.Equal(0.1f, manager.progressSlider!.FillAmount, 5);
        Assert.Equal(0f, manager.transitionImage!.Alpha);
        Assert.Equal(0f, manager.Cover!.Alpha);
        Assert.Equal("Ver." + LoadingManager.versionString, manager.versionText!.Text);
        Assert.Null(manager.async_GameScene);
        Assert.False(manager.IsLoadFinish);
    }

    [Fact]
    public void TheSplashLoadsTheGameHandsOverAndGoes()
    {
        using var host = Start();
        var manager = LoadingManager.Instance!;

        // Logo 1 s, its fade 0.6 s, the cover's first 0.5 s: then the load starts.
        host.RunUntil(() => manager.async_GameScene is not null, 400);
        // 1 + 0.6 + 0.5 makes 2.1 seconds, or 126 frames; the range leaves a few frames for the
        // steps between them.
        Assert.InRange(host.FrameCount / 60f, 2.05f, 2.3f);
        // The last argument is a tolerance, so the cover only has to be at least half visible.
        Assert.Equal(1f, manager.Cover!.Alpha, 0.5f);

        // The load counts as done at the engine's 0.9, before "Game" is active.
        host.RunUntil(() => manager.IsLoadFinish, 10);
        Assert.False(Loaded(GameSceneBuilder.Name));
        // The text catches up with the finished load one frame later.
        host.RunFrame();
        Assert.Equal("100%", manager.percentText!.Text);

        host.RunUntil(() => ApplicationController.Instance is { IsInit: true }, 10);
        // The two scenes overlap for a while: the splash must still cover the screen when the game
        // has initialised.
        Assert.True(Loaded(GameSceneBuilder.Name) && Loaded(SplashSceneBuilder.Name));
        Assert.True(manager.IsEnding);

        host.RunUntil(() => !Loaded(SplashSceneBuilder.Name), 120);
        Assert.Null(LoadingManager.Instance);
        host.RunFrames(2);
        // The clean-up is expected once, within two frames after the splash has gone.
        Assert.Equal(1, MemoryCleanup.Of(host.Engine).Performed);
        Assert.Empty(host.Log.OfLevel(LogLevel.Error));
        Assert.Empty(host.Log.OfLevel(LogLevel.Exception));
    }

    [Fact]
    public void TheBarCountsTheStartsBackgroundWorkHoldsTheGameBackUntilItIsDoneAndStaysFullAMomentBeforeTheHandOver()
    {
        using var host = Start();
        var manager = LoadingManager.Instance!;
        StartupWork.Announce(4);
        // Counts the steps ended so far, so the finally block can end the rest. When all goes well
        // it stands at 3 there and the loop ends the fourth step, which is what releases the load;
        // after a failure at 1 it ends three.
        var done = 0;
        // Other warm-ups of this process may have announced and done theirs: the bar shows the share of them all.
        static string Shown() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}", (0.1f + 0.9f * StartupWork.Fraction) * 100f) + "%";
        try
        {
            StartupWork.StepDone();
            done++;
            host.RunUntil(() => manager.async_GameScene is not null, 400);
            host.RunFrames(10);
            // Three of the four steps are still open here, so the game must wait although its load
            // has been started.
            Assert.True(StartupWork.Fraction < 1f);
            Assert.Equal(Shown(), manager.percentText!.Text);
            Assert.False(Loaded(GameSceneBuilder.Name));
            StartupWork.StepDone();
            StartupWork.StepDone();
            done += 2;
            host.RunFrame();
            Assert.Equal(Shown(), manager.percentText.Text);
            Assert.False(Loaded(GameSceneBuilder.Name));
        }
        finally
        {
            // Every announced step ends, whatever failed, or every later load of this process would wait.
            while (done++ < 4) StartupWork.StepDone();
        }
        // Waits for the step ended in the finally block to reach the bar, then marks that frame as
        // the start of the full-bar pause.
        host.RunUntil(() => manager.percentText.Text == "100%", 5);
        var full = host.FrameCount;
        host.RunUntil(() => ApplicationController.Instance is { IsInit: true }, 10);
        host.RunUntil(() => manager.transitionImage!.Alpha > 0f, 60);
        // Measured from the full bar to the first visible frame of the transition, with up to 0.1
        // seconds, or six frames, to spare.
        Assert.InRange((host.FrameCount - full) / 60f, LoadingManager.FullBarSeconds, LoadingManager.FullBarSeconds + 0.1f);
        host.RunUntil(() => !Loaded(SplashSceneBuilder.Name), 120);
    }

    [Fact]
    public void WithoutTheIntroTheCoverAndBarShowOnTheFirstFrameAndTheSameLoadFollows()
    {
        using var host = Start(skipIntro: true);
        var manager = LoadingManager.Instance!;
        host.RunFrame();

        // With the intro skipped the load begins on the first frame, not after 2.1 seconds.
        Assert.NotNull(manager.async_GameScene);
        Assert.Equal(0f, manager.Logo!.Alpha);
        Assert.Equal(1f, manager.Cover!.Alpha);
        Assert.Equal(Vector3.One, manager.Cover.Transform.LocalScale);
        Assert.Equal(1f, manager.progressSlider!.GetComponentInParent<CanvasGroup>(includeInactive: true)!.Alpha);
        Assert.False(Loaded(GameSceneBuilder.Name));

        host.RunUntil(() => ApplicationController.Instance is { IsInit: true }, 10);
        Assert.Equal("100%", manager.percentText!.Text);
        host.RunUntil(() => !Loaded(SplashSceneBuilder.Name), 120);
        Assert.Empty(host.Log.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void TheGameSceneOpenedDirectlyRunsWithoutASplash()
    {
        // Only the game scene is registered, so anything that needed the splash would fail here.
        using var host = HeadlessEngine.Create();
        host.RegisterScene(GameSceneBuilder.Name, GameSceneBuilder.Build);
        host.LoadScene(GameSceneBuilder.Name);
        host.RunFrames(5);

        var app = ApplicationController.Instance!;
        Assert.True(app.IsInit);
        var wallet = Assert.IsType<CurrencySystem>(app.GetDataAssetLifeCycle<CurrencySystem>());
        Assert.True(wallet.init);
        Assert.Same(wallet, wallet.currencySystem);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Empty(host.Log.OfLevel(LogLevel.Error));
        Assert.Empty(host.Log.OfLevel(LogLevel.Exception));
    }

    [Fact]
    public void ASlowedLoadFillsTheBarGraduallyAndHoldsTheGameBack()
    {
        using var host = Start(slowdown: 3f);
        var manager = LoadingManager.Instance!;
        host.RunUntil(() => manager.async_GameScene is not null, 400);

        host.RunFrames(90);
        // 90 frames are 1.5 seconds, half of the 3 second slowdown, so the progress should be near
        // the middle.
        Assert.InRange(manager.Progress, 0.4f, 0.7f);
        Assert.False(Loaded(GameSceneBuilder.Name));
        Assert.Equal($"{manager.Progress * 100f:0}%", manager.percentText!.Text);

        host.RunUntil(() => ApplicationController.Instance is not null, 200);
        // About 2.1 seconds of intro and 3 of slowed loading give 5.1 in all.
        Assert.InRange(host.FrameCount / 60f, 5f, 5.4f);
    }

    [Fact]
    public void TheGameStartsOnABadCurrencyFileAndLosesNoStoredCoins()
    {
        var content = Directory.CreateTempSubdirectory("twinpaths-game-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "currencies"));
            // The flag is a text where the loader expects another type, so this currency is
            // refused and the list stays empty.
            File.WriteAllText(Path.Combine(content, "currencies", "coin.json"), """{ "type": "Coin", "showInGlobalWindow": "yes" }""");
            using var host = HeadlessEngine.Create();
            // Stored before the scene loads, so the start has a chance to overwrite it; the same
            // 40 must be there afterwards.
            Prefs.SetInt("__entity.CurrencyStatus.C_Coin.amount", 40);
            host.RegisterScene(GameSceneBuilder.Name, scene => GameSceneBuilder.Build(scene, GameSceneBuilder.Parts, new ContentLoader(content)));
            host.LoadScene(GameSceneBuilder.Name);
            host.RunFrames(2);

            var app = ApplicationController.Instance!;
            Assert.True(app.IsInit);
            Assert.Empty(app.GetDataAssetLifeCycle<CurrencySystem>()!.GetAllCurrency());
            Assert.Contains(host.Log.OfLevel(LogLevel.Error), e => e.Message.StartsWith("Currency content: currencies/coin.json: $.showInGlobalWindow", StringComparison.Ordinal));
            Assert.Equal(40, Prefs.GetInt("__entity.CurrencyStatus.C_Coin.amount"));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its content folder is
            // deleted.
            Directory.Delete(content, recursive: true);
        }
    }
}
