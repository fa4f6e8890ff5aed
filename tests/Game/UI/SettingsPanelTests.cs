/*
 * Tests the settings panel's switches, language button and way in and out. For the first two, Open
 * builds a panel on a canvas in a fresh engine, and a second Open on the same data folder shows
 * what the next run remembers. The last test instead runs the whole game and reaches the panel
 * through the lobby's gear, as an overlay of the view controller. The folder belongs to one test
 * case and is deleted after it.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Widgets;
using TwinPaths.Game.UI;
using TwinPaths.Tests.Game.GamePlay;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Game.UI;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("twinpaths-settings-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The engine must exist before the localization is built, because the starting language is
    /// read from the preferences in its data folder, with "en" when none is stored. The terms are
    /// left empty, so only the language names can be relied on. The caller disposes the host.
    /// </summary>
    private (HeadlessEngine Host, UI_SettingsPanel Panel) Open()
    {
        var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _data });
        Localization.Service = new LocalLocalization(
        [
            new TermsFile { Language = "en", Name = "English", Terms = [] },
            new TermsFile { Language = "es", Name = "Español", Terms = [] },
        ], Prefs.GetString(LocalLocalization.LanguageKey, "en"));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = EngineObject.Instantiate(SettingsTemplates.Panel().GameObject, canvas.Transform).GetComponent<UI_SettingsPanel>()!;
        host.RunFrame();
        return (host, panel);
    }

    /// <summary>
    /// Both switches on is left out: that is the state a fresh folder starts in, so it would show
    /// no change being stored.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheSwitchesStoreTheMuteKeysAndShowThemAgainInTheNextRun(bool musicOn, bool soundOn)
    {
        var (host, panel) = Open();
        using (host)
        {
            Assert.True(panel.musicToggle!.IsOn);
            Assert.True(panel.soundToggle!.IsOn);
            panel.musicToggle.IsOn = musicOn;
            panel.soundToggle.IsOn = soundOn;
            // The keys store muting, the opposite of the switch: on is 0 and off is 1.
            Assert.Equal(musicOn ? 0 : 1, Prefs.GetInt(SimpleAudio.MusicMuteKey));
            Assert.Equal(soundOn ? 0 : 1, Prefs.GetInt(SimpleAudio.SfxMuteKey));
            // Each switch shows the one label of its state, never "On" and "Off" drawn over each other.
            host.RunFrame();
            foreach (var (toggle, on) in new[] { (panel.musicToggle, musicOn), (panel.soundToggle, soundOn) })
            {
                // Only labels active in the hierarchy are kept. Single then fails both when no
                // label shows and when two do.
                var shown = toggle.GetComponentsInChildren<TextLabel>().Where(l => l.GameObject.ActiveInHierarchy).ToList();
                Assert.Equal(on ? "Settings/On" : "Settings/Off", shown.Single().GameObject.GetComponent<LocalizedLabel>()!.term);
            }
        }

        var (again, reopened) = Open();
        using (again)
        {
            // Checked on the audio as well as on the switches, so a panel that merely looks right
            // is not enough.
            Assert.Equal(!musicOn, SimpleAudio.Instance.IsMusicMute);
            Assert.Equal(!soundOn, SimpleAudio.Instance.IsSfxMute);
            Assert.Equal(musicOn, reopened.musicToggle!.IsOn);
            Assert.Equal(soundOn, reopened.soundToggle!.IsOn);
        }
    }

    [Fact]
    public void TheLanguageButtonStepsThroughTheLanguagesAndTheChoiceIsKept()
    {
        var (host, panel) = Open();
        using (host)
        {
            Assert.Equal("English", panel.languageLabel!.Text);
            panel.languageButton!.Submit();
            Assert.Equal("es", Localization.Service.CurrentLanguage);
            Assert.Equal("Español", panel.languageLabel.Text);
            panel.languageButton.Submit();
            Assert.Equal("en", Localization.Service.CurrentLanguage);
            // The third press goes from English to Spanish again. Ending on the default language
            // would prove nothing, since the next run would show it even if the choice were lost.
            panel.languageButton.Submit();
        }

        var (again, reopened) = Open();
        using (again) Assert.Equal("Español", reopened.languageLabel!.Text);
    }

    [Fact]
    public void TheGearOnTheWelcomePageOpensThePanelAndItsCloseButtonTakesItDown()
    {
        using var rig = new GameRig(_data, fakePages: false);
        rig.RunUntil(() => rig.InLobby);
        var controller = ViewController.Instance!;
        var gear = controller.GetCurrentViewPageElementByName("SettingsButton")!;
        gear.GetComponent<Button>()!.Submit();
        // The overlay is given a few frames to come up before it is looked for; closing gets the
        // same below.
        rig.RunFrames(5);
        Assert.True(controller.IsOverPageLive(UI_SettingsPanel.OverlayPageName));
        // The instance comes from the controller, so this is the panel the overlay shows and not a
        // copy made by the test.
        var panel = controller.GetInjectionInstance<UI_SettingsPanel>()!;
        Assert.True(panel.GameObject.ActiveInHierarchy);

        panel.closeButton!.Submit();
        rig.RunFrames(5);
        Assert.False(controller.IsOverPageLive(UI_SettingsPanel.OverlayPageName));
    }
}
