using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The settings on the overlay page "Settings": music and sound switches over the audio service's stored mute keys
/// ("IsMusicMute", "PP_IsSfxMute") with a volume slider each (0–100 %), full screen, vertical sync, the frame-rate
/// cap (stepping through 30, 60, 120 and uncapped), and the language, which steps through the localization's
/// languages. Every change is stored at once; the controls show the stored state each time the panel shows. A
/// gamepad's B (or Escape) closes it.
/// </summary>
public sealed class UI_SettingsPanel : Behaviour, IViewElementInjectable, IViewElementLifeCycle
{
    public const string OverlayPageName = "Settings";

    public Toggle? musicToggle;
    public Toggle? soundToggle;
    public Button? languageButton;
    public TextLabel? languageLabel;
    public Button? closeButton;
    public Slider? musicSlider;
    public TextLabel? musicLevel;
    public Slider? soundSlider;
    public TextLabel? soundLevel;
    public Toggle? fullScreenToggle;
    public Toggle? vsyncToggle;
    public Button? frameRateButton;
    public TextLabel? frameRateLabel;

    [NonSerialized] private Action<bool>? _onMusic;
    [NonSerialized] private Action<bool>? _onSound;
    [NonSerialized] private Action? _onLanguage;
    [NonSerialized] private Action? _onClose;
    [NonSerialized] private Action<float>? _onMusicVolume;
    [NonSerialized] private Action<float>? _onSoundVolume;
    [NonSerialized] private Action<bool>? _onFullScreen;
    [NonSerialized] private Action<bool>? _onVSync;
    [NonSerialized] private Action? _onFrameRate;
    [NonSerialized] private Action? _onDisplayChanged;
    [NonSerialized] private DisplayState? _display;
    [NonSerialized] private bool _levelsUnsaved;

    /// <summary>Shows the panel over the current page.</summary>
    public static void Show()
    {
        if (ViewController.Instance is not { } controller || !controller.IsViewPageExsit(OverlayPageName)) return;
        if (controller.IsOverPageLive(OverlayPageName)) return;
        ViewControllerBase.OverlayPageChanger().SetPage(OverlayPageName).Show();
    }

    public static void Close()
    {
        if (ViewController.Instance is not { } controller || !controller.IsViewPageExsit(OverlayPageName)) return;
        if (!controller.IsOverPageLive(OverlayPageName)) return;
        ViewControllerBase.OverlayPageChanger().SetPage(OverlayPageName).Leave();
        // The selection goes with the panel (also the gear's, when the d-pad opened it): A taps "Tap to play" again.
        if (GameEngine.Current is { } engine) engine.UiEvents.SetSelectedGameObject(null);
    }

    protected override void Awake()
    {
        musicToggle?.OnValueChanged.AddListener(_onMusic = static on => SimpleAudio.Instance.IsMusicMute = !on);
        soundToggle?.OnValueChanged.AddListener(_onSound = static on => SimpleAudio.Instance.IsSfxMute = !on);
        languageButton?.OnClick.AddListener(_onLanguage = NextLanguage);
        closeButton?.OnClick.AddListener(_onClose = Close);
        // A slider is heard as it moves; the file is written once it is let go (see Update), not at every step of a drag.
        musicSlider?.OnValueChanged.AddListener(_onMusicVolume = v =>
        {
            SimpleAudio.Instance.SetMusicVolume(v / 100f, save: false);
            ShowLevel(musicLevel, v);
            _levelsUnsaved = true;
        });
        soundSlider?.OnValueChanged.AddListener(_onSoundVolume = v =>
        {
            SimpleAudio.Instance.SetSfxVolume(v / 100f, save: false);
            ShowLevel(soundLevel, v);
            _levelsUnsaved = true;
        });
        fullScreenToggle?.OnValueChanged.AddListener(_onFullScreen = static on => Screen.IsFullScreen = on);
        vsyncToggle?.OnValueChanged.AddListener(_onVSync = static on => GameEngine.Current?.Display.SetVSync(on));
        frameRateButton?.OnClick.AddListener(_onFrameRate = NextFrameRate);
        // F11 or Alt+Enter while the panel shows: the switch follows.
        _display = GameEngine.Current?.Display;
        if (_display is not null) _display.Changed += _onDisplayChanged = Refresh;
    }

    /// <summary>Steps the frame-rate cap to the next choice (30, 60, 120, uncapped, then 30 again).</summary>
    public void NextFrameRate()
    {
        if (GameEngine.Current?.Display is not { } display) return;
        display.SetFrameRateCap(display.NextFrameRateCap());
        Refresh();
    }

    private static void ShowLevel(TextLabel? label, float percent)
    {
        if (label is not null) label.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{MathF.Round(percent):0} %");
    }

    private bool HoldsSelection() => UiEventSystem.Current.SelectedObject is { } selected && selected.Transform.IsChildOf(Transform);

    /// <summary>Writes the volume levels moved since the last save.</summary>
    public void SaveLevels()
    {
        if (!_levelsUnsaved) return;
        _levelsUnsaved = false;
        Prefs.Save();
    }

    protected override void Update()
    {
        if (!Input.PointerHeld) SaveLevels();
        if (Input.GetGamepadButtonDown(GamepadButton.B) || Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        // With a gamepad the first switch takes the selection when nothing on the panel has it (the gear that opened it
        // keeps it otherwise), so the d-pad moves from there.
        if (GameEngine.Current is { Gamepad.IsConnected: true } && !HoldsSelection() &&
            musicToggle is { IsDestroyed: false } first && first.IsInteractable())
            first.Select();
    }

    /// <summary>The switches and the language as stored now.</summary>
    public void Refresh()
    {
        var audio = SimpleAudio.Instance;
        musicToggle?.SetIsOnWithoutNotify(!audio.IsMusicMute);
        soundToggle?.SetIsOnWithoutNotify(!audio.IsSfxMute);
        musicSlider?.SetValueWithoutNotify(MathF.Round(audio.MusicVolume * 100f));
        ShowLevel(musicLevel, audio.MusicVolume * 100f);
        soundSlider?.SetValueWithoutNotify(MathF.Round(audio.SfxVolume * 100f));
        ShowLevel(soundLevel, audio.SfxVolume * 100f);
        if (GameEngine.Current?.Display is { } display)
        {
            fullScreenToggle?.SetIsOnWithoutNotify(display.IsFullScreen);
            vsyncToggle?.SetIsOnWithoutNotify(display.VSync);
            if (frameRateLabel is not null)
            {
                frameRateLabel.Text = display.FrameRateCap > 0
                    ? display.FrameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : Localization.Service.GetTranslation("Settings/Uncapped");
            }
        }
        if (languageLabel is not null)
        {
            var service = Localization.Service;
            languageLabel.Text = service.GetLanguageName(service.CurrentLanguage);
        }
    }

    /// <summary>Switches to the language after the current one, back to the first after the last.</summary>
    public void NextLanguage()
    {
        var service = Localization.Service;
        var languages = service.Languages;
        if (languages.Count == 0) return;
        var at = 0;
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == service.CurrentLanguage) at = i;
        }
        service.SetLanguage(languages[(at + 1) % languages.Count]);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    public void OnBeforeShow() => Refresh();

    public void OnBeforeLeave() => SaveLevels();

    public void OnStartShow() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }

    protected override void OnDisable() => SaveLevels();

    protected override void OnDestroy()
    {
        SaveLevels();
        if (_onMusic is not null) musicToggle?.OnValueChanged.RemoveListener(_onMusic);
        if (_onSound is not null) soundToggle?.OnValueChanged.RemoveListener(_onSound);
        if (_onLanguage is not null) languageButton?.OnClick.RemoveListener(_onLanguage);
        if (_onClose is not null) closeButton?.OnClick.RemoveListener(_onClose);
        if (_onMusicVolume is not null) musicSlider?.OnValueChanged.RemoveListener(_onMusicVolume);
        if (_onSoundVolume is not null) soundSlider?.OnValueChanged.RemoveListener(_onSoundVolume);
        if (_onFullScreen is not null) fullScreenToggle?.OnValueChanged.RemoveListener(_onFullScreen);
        if (_onVSync is not null) vsyncToggle?.OnValueChanged.RemoveListener(_onVSync);
        if (_onFrameRate is not null) frameRateButton?.OnClick.RemoveListener(_onFrameRate);
        if (_display is not null && _onDisplayChanged is not null) _display.Changed -= _onDisplayChanged;
    }
}
