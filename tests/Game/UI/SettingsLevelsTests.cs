/*
 * Follows volume and display settings from the panel's controls to the mixer, the screen and the
 * stored preferences. Open starts an engine on the test's own data folder and puts a settings
 * panel on a canvas; opening again on the same folder plays the part of the next run. The engine
 * of one run is disposed before the next starts, because the tests reach audio, preferences,
 * screen and localization through static members. Some tests skip the panel and write a preference
 * directly, to see how a bad stored value is read.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Sounds;
using TwinPaths.Game.Content.Widgets;
using TwinPaths.Game.Desktop;
using TwinPaths.Game.UI;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Game.UI;

/// <summary>The settings' volume sliders and display choices: what the mixer and the display do, and what is kept.</summary>
public sealed class SettingsLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case finds the
    /// preferences of another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("twinpaths-levels-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The engine comes first, as the mixer, the display preferences and the panel are set up on
    /// it. The closing frame lets the new panel start before a test reads it. The caller owns the
    /// host and must dispose it; a null cap leaves the choice of frame rate to the stored
    /// preference or the engine's 60.
    /// </summary>
    private (HeadlessEngine Host, UI_SettingsPanel Panel) Open(int? frameRateCap = null)
    {
        var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _data, TargetFrameRate = 60 });
        GameMixer.Register();
        DisplayPreferences.Attach(host.Engine, frameRateCap);
        Localization.Service = new LocalLocalization([new TermsFile { Language = "en", Name = "English", Terms = new() { ["Settings/Uncapped"] = "No limit" } }], "en");
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = EngineObject.Instantiate(SettingsTemplates.Panel().GameObject, canvas.Transform).GetComponent<UI_SettingsPanel>()!;
        host.RunFrame();
        return (host, panel);
    }

    /// <summary>
    /// Asserts that the mixer knows the parameter, so a misspelt or unregistered name fails here
    /// instead of passing as a level of 0 dB.
    /// </summary>
    private static float Level(string parameter)
    {
        Assert.True(SimpleAudio.Mixer!.GetFloat(parameter, out var decibels));
        return decibels;
    }

    [Fact]
    public void TheSlidersSetTheMixerLevelsAtOnceAndComeBackInTheNextRun()
    {
        var (host, panel) = Open();
        using (host)
        {
            Assert.Equal(100f, panel.musicSlider!.Value);
            Assert.Equal(GameMixer.MusicDecibels, Level(SimpleAudio.MusicName), 3);
            panel.musicSlider.Value = 50f;
            panel.soundSlider!.Value = 20f;
            // Half the slider is half the gain (−6 dB), on the channel's own start level; the lobby music under the
            // music group follows through it, without the change twice.
            Assert.Equal(GameMixer.MusicDecibels - 6.02f, Level(SimpleAudio.MusicName), 1);
            // The lobby channel's own level stays at 0 dB. Were the 6 dB taken off here as well,
            // the lobby music would drop by 12 dB in all.
            Assert.Equal(0f, Level(SimpleAudio.LobbyMusicName), 3);
            // 20 on the slider is a gain of 0.2, and 20 · log10(0.2) is about −13.98 dB, counted
            // from the channel's start level.
            Assert.Equal(GameMixer.SfxDecibels - 13.98f, Level(SimpleAudio.SfxName), 1);
            Assert.Equal("50 %", panel.musicLevel!.Text);
            // Muting silences the channel and keeps its level for when it is switched back on.
            panel.musicToggle!.IsOn = false;
            Assert.Equal(Mixer.SilentDecibels, Level(SimpleAudio.MusicName));
            Assert.Equal(Mixer.SilentDecibels, Level(SimpleAudio.LobbyMusicName));
            panel.musicToggle.IsOn = true;
            Assert.Equal(GameMixer.MusicDecibels - 6.02f, Level(SimpleAudio.MusicName), 1);
            // Zero is silence, though the switch is on.
            panel.soundSlider.Value = 0f;
            Assert.Equal(Mixer.SilentDecibels, Level(SimpleAudio.SfxName));
            // The sound slider governs the voice channel too, so both must fall silent.
            Assert.Equal(Mixer.SilentDecibels, Level(SimpleAudio.VoiceName));
            // Leaves 20 as the last value, which the next run is expected to find; the frame after
            // it gives the panel its chance to write.
            panel.soundSlider.Value = 20f;
            host.RunFrame();
        }

        // Written once the slider is let go, without a save of the game's own.
        var (again, reopened) = Open();
        using (again)
        {
            // The stored volume is a fraction from 0 to 1 while the slider counts to 100, so 0.5
            // comes back as 50.
            Assert.Equal(0.5f, SimpleAudio.Instance.MusicVolume, 3);
            Assert.Equal(50f, reopened.musicSlider!.Value);
            Assert.Equal(20f, reopened.soundSlider!.Value);
            Assert.Equal("20 %", reopened.soundLevel!.Text);
            Assert.Equal(GameMixer.SfxDecibels - 13.98f, Level(SimpleAudio.SfxName), 1);
        }
    }

    [Fact]
    public void ADraggedSliderIsWrittenOnceItIsLetGo()
    {
        var (host, panel) = Open();
        using (host)
        {
            // Reads the file through a store of its own, so it sees what is on disk and not what
            // the running engine holds in memory. A missing key reads as 1, which is why 1 below
            // means that nothing has been written yet.
            float Written()
            {
                using var file = new PreferenceStore(Path.Combine(_data, DataPaths.PreferencesFileName));
                file.Load();
                return file.GetFloat(SimpleAudio.MusicVolumeKey, 1f);
            }
            // The slider is moved by code, so the place of the press does not matter; what counts
            // is that the pointer is held down while the value changes.
            host.PointerDown(new Vector2(5f, 5f));
            host.RunFrame();
            panel.musicSlider!.Value = 70f;
            host.RunFrame();
            panel.musicSlider.Value = 40f;
            host.RunFrame();
            // Heard at once, not yet written.
            Assert.Equal(0.4f, SimpleAudio.Instance.MusicVolume, 3);
            Assert.Equal(1f, Written());
            host.PointerUp();
            host.RunFrame();
            Assert.Equal(0.4f, Written(), 3);
        }
    }

    /// <summary>
    /// Values below and above the range are clamped to its ends, while NaN, which has no nearest
    /// end, reads as full volume.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void AStoredVolumeOutOfRangeIsReadWithinIt(float stored, float read)
    {
        using (var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _data }))
        {
            // Stored past the slider, which could not produce such a value, and saved so that the
            // second engine finds it on disk.
            Prefs.SetFloat(SimpleAudio.MusicVolumeKey, stored);
            Prefs.Save();
        }
        using var again = HeadlessEngine.Create(new EngineOptions { DataFolder = _data });
        Assert.Equal(read, SimpleAudio.Instance.MusicVolume);
    }

    /// <summary>
    /// Three runs share one folder: the first makes the choices, the second must start with them,
    /// and the third overrides the frame rate for itself alone. A last engine then reads what
    /// remained stored.
    /// </summary>
    [Fact]
    public void TheDisplayChoicesAreKeptAndAppliedInTheNextRun()
    {
        var (host, panel) = Open();
        using (host)
        {
            Assert.False(panel.fullScreenToggle!.IsOn);
            Assert.Equal("60", panel.frameRateLabel!.Text);
            panel.fullScreenToggle.IsOn = true;
            panel.vsyncToggle!.IsOn = true;
            // Each press moves to the next choice: 60, then 120, then no limit, which is kept as a
            // target of 0.
            panel.frameRateButton!.Submit();
            Assert.Equal(120, Application.TargetFrameRate);
            Assert.Equal("120", panel.frameRateLabel.Text);
            panel.frameRateButton.Submit();
            Assert.Equal("No limit", panel.frameRateLabel.Text);
            Assert.Equal(0, Application.TargetFrameRate);
            // A change made elsewhere (F11 in the window) shows on the open panel.
            Screen.IsFullScreen = false;
            // No frame is run in between, so the panel has to follow the change at once.
            Assert.False(panel.fullScreenToggle.IsOn);
            // Full screen is switched on again because the next run is expected to start with it.
            Screen.IsFullScreen = true;
        }

        var (again, reopened) = Open();
        using (again)
        {
            Assert.True(Screen.IsFullScreen);
            Assert.True(again.Engine.Display.VSync);
            Assert.Equal(0, Application.TargetFrameRate);
            Assert.True(reopened.fullScreenToggle!.IsOn);
            Assert.True(reopened.vsyncToggle!.IsOn);
        }

        // A rate given for one run (the command line) wins over the stored one and is not stored.
        var (pinned, pinnedPanel) = Open(frameRateCap: 30);
        using (pinned)
        {
            Assert.Equal(30, Application.TargetFrameRate);
            // Changing another display setting while the rate is pinned must store that setting
            // without carrying the 30 along.
            pinnedPanel.vsyncToggle!.IsOn = false;
        }
        using var last = HeadlessEngine.Create(new EngineOptions { DataFolder = _data });
        // The 0 is the "No limit" chosen in the first run. With −1 as the default, a missing key
        // cannot be mistaken for it.
        Assert.Equal(0, Prefs.GetInt(DisplayPreferences.FrameRateCapKey, -1));
        Assert.Equal(0, Prefs.GetInt(DisplayPreferences.VSyncKey, -1));
    }

    [Theory]
    [InlineData(45)]
    [InlineData(-1)]
    public void AStoredFrameRateThatIsNotAChoiceIsIgnored(int stored)
    {
        using (var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _data }))
        {
            Prefs.SetInt(DisplayPreferences.FrameRateCapKey, stored);
            Prefs.Save();
        }
        // The engine's own 60 differs from both stored values, so a stored rate wrongly applied
        // would show.
        using var again = HeadlessEngine.Create(new EngineOptions { DataFolder = _data, TargetFrameRate = 60 });
        DisplayPreferences.Attach(again.Engine);
        Assert.Equal(60, Application.TargetFrameRate);
    }
}
