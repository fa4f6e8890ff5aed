/*
 * Walks through the game's real pages and inspects the labels visible at each stop, once for
 * language and once for overlap. The language test runs the game twice over one data folder: the
 * first run changes the language in the lobby, the second starts from the splash and has to find
 * that choice stored. Both walks end a run by calling the driver directly, so no course has to be
 * played. Each stop waits for a condition and then some frames more, so that page animations have
 * settled before labels are read.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.Content.Splash;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.Loading;
using TwinPaths.Game.UI;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Game.GamePlay;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Game.UI;

/// <summary>
/// Every page and overlay of the game in every shipped language: each text a player can read there is a text of
/// that language's terms file, whether the language was chosen while the game ran or stored from an earlier run.
/// </summary>
public sealed class LanguageTourTests : IDisposable
{
    /// <summary>
    /// Each test instance has its own folder, so a language stored by one case cannot leak into the
    /// next.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("twinpaths-tour-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static ContentLoader Shipped => ContentLoader.ForApplication();

    /// <summary>
    /// The codes come from the file names, "terms/es.json" giving "es", so a newly shipped terms
    /// file is toured without a change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var file in Shipped.ListFiles(LocalLocalization.TermsFolder)) data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>
    /// The name each terms file gives its own language. AssertAllIn passes these to NotIn along
    /// with the terms of the language under test.
    /// </summary>
    private static List<string> Names() =>
        Shipped.ListFiles(LocalLocalization.TermsFolder).Select(f => Shipped.Load<TermsFile>(f).Name).ToList();

    private static void AssertAllIn(string language, string where)
    {
        // Without this, a page with no visible label would pass, as there would be no wrong text
        // to find.
        Assert.NotEmpty(VisibleLabels.All());
        var wrong = VisibleLabels.NotIn(Shipped.Load<TermsFile>($"terms/{language}.json"), Names());
        Assert.True(wrong.Count == 0, $"{where} in \"{language}\" shows texts of no {language} term: {string.Join(", ", wrong)}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryPageAndOverlayShowsOnlyTextsOfTheLanguageChosenLiveOrStored(string language)
    {
        // Chosen in the lobby: every label there changes at once, without waiting for a frame.
        using (var rig = new GameRig(_data, fakePages: false))
        {
            rig.RunUntil(() => rig.InLobby);
            rig.RunFrames(30);
            // A different language is set first so that the second call is a real change whichever
            // one was current: "en" goes by way of "es", the others by way of "en".
            Localization.Service.SetLanguage(language == "en" ? "es" : "en");
            Localization.Service.SetLanguage(language);
            AssertAllIn(language, "the lobby after the change");
        }

        // The next start, from the splash: the stored language from the first frame on.
        using var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _data });
        // Stays null until the splash has led on to the game scene and its builder has run, which
        // is why InLobby reads it with a null check.
        GameSceneContext? parts = null;
        host.RegisterScene(SplashSceneBuilder.Name, scene => SplashSceneBuilder.Build(scene, 0f, skipIntro: true));
        host.RegisterScene(GameSceneBuilder.Name, scene => parts = GameSceneBuilder.Build(scene, GameSceneBuilder.Parts, Shipped));
        host.LoadScene(SplashSceneBuilder.Name);
        host.RunFrame();
        // Nothing in this second run sets a language, so it must have been read from the data
        // folder that the first run wrote to.
        Assert.Equal(language, Localization.Service.CurrentLanguage);
        AssertAllIn(language, "the splash");

        // Looked up at each call and not held, so InLobby asks whichever views are current at that
        // moment.
        var views = () => GameViews.Current;
        // The application's state alone is not enough: the welcome page must also have finished
        // its transition and the player must exist, or labels could be read halfway between pages.
        bool InLobby() => ApplicationController.Instance is { CurrentApplicationState: ApplicationController.ApplicationState.Lobby } &&
            views() is { CurrentStateName: "Welcome", IsPageTransition: false } && parts?.GamePlay?.player is not null;
        host.RunUntil(InLobby, 600);
        host.RunFrames(30);
        AssertAllIn(language, "the lobby");

        UI_SettingsPanel.Show();
        host.RunFrames(40);
        // If the overlay had not opened, the next check would quietly look at the lobby's labels
        // again.
        Assert.True(ViewController.Instance!.IsOverPageLive(UI_SettingsPanel.OverlayPageName));
        AssertAllIn(language, "the settings");
        UI_SettingsPanel.Close();
        host.RunFrames(40);

        var data = parts!.GamePlay!;
        var driver = () => ApplicationController.Instance!.GetGamePlayController()!;
        parts.UiManager!.OnPlayButtonClick(null);
        // Input being enabled is the sign that the run has begun and the play page is in use.
        host.RunUntil(() => data.player is { input: true }, 600);
        host.RunFrames(30);
        AssertAllIn(language, "the play page");

        Assert.True(GamePause.Current!.Pause());
        host.RunFrames(40);
        AssertAllIn(language, "the pause");
        GamePause.Current.Resume();
        host.RunFrames(40);

        data.player!.currentValue = 0f;
        driver().SuccessGamePlay();
        host.RunUntil(() => data.IsWaitingForResultButton, 1200);
        host.RunFrames(30);
        AssertAllIn(language, "the win");
        parts.UiManager.OnGameResultClick(null);
        // The second run can start only from the lobby, so the return from the win is awaited
        // before play is pressed again.
        host.RunUntil(InLobby, 1200);

        parts.UiManager.OnPlayButtonClick(null);
        host.RunUntil(() => data.player is { input: true }, 600);
        driver().FailedGamePlay();
        host.RunUntil(() => data.IsWaitingForResultButton, 1200);
        host.RunFrames(30);
        AssertAllIn(language, "the loss");

        // The log covers the whole second run, so a term without a text is caught even on a page
        // between the stops.
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("has no text in the language", StringComparison.Ordinal));
    }

    /// <summary>
    /// Width, height and whether the notch's insets apply, in both wide and tall shapes. 1920 by
    /// 1080 is tried without a notch only.
    /// </summary>
    public static TheoryData<int, int, bool> Screens() => new()
    {
        { 1280, 720, false }, { 1920, 1080, false }, { 400, 900, false }, { 540, 960, false },
        { 1280, 720, true }, { 400, 900, true }, { 540, 960, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void OnEveryScreenShapeNoTwoShownTextsCoverEachOther(int width, int height, bool notch)
    {
        using var rig = new GameRig(_data, fakePages: false);
        // The size is set before the lobby is reached, and the insets after the size, so the pages
        // are checked in the shape they will keep.
        rig.Host.Engine.Screen.SetSize(width, height);
        if (notch) rig.Host.Engine.Screen.SetSafeAreaInsets(SafeAreaInsets.Shapes["notch"]);
        void Check(string where)
        {
            // The check is made on labels visible at this moment, so an open overlay is compared
            // together with the page beneath it as far as both are shown.
            var overlaps = VisibleLabels.Overlaps();
            Assert.True(overlaps.Count == 0, $"{where} at {width}x{height}{(notch ? " with a notch" : "")}: {string.Join("; ", overlaps)}");
        }

        rig.RunUntil(() => rig.InLobby);
        rig.RunFrames(60);
        Check("the lobby");
        UI_SettingsPanel.Show();
        rig.RunFrames(40);
        Check("the settings");
        UI_SettingsPanel.Close();
        rig.RunFrames(40);

        rig.Play();
        rig.RunFrames(60);
        Check("the play page");
        Assert.True(GamePause.Current!.Pause());
        rig.RunFrames(40);
        Check("the pause");
        GamePause.Current.Resume();

        rig.Player!.currentValue = 0f;
        // Ends the run as a success at once; the result page appears later, hence the long wait
        // for its button.
        rig.Driver.SuccessGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton, 1200);
        rig.RunFrames(30);
        Check("the result");
    }
}
