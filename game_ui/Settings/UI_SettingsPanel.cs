using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The settings on the overlay page "Settings": music and sound switches over the audio service's stored mute keys
/// ("IsMusicMute", "PP_IsSfxMute"), and the language, which steps through the localization's languages. The
/// switches show the stored state each time the panel shows.
/// </summary>
public sealed class UI_SettingsPanel : Behaviour, IViewElementInjectable, IViewElementLifeCycle
{
    public const string OverlayPageName = "Settings";

    public Toggle? musicToggle;
    public Toggle? soundToggle;
    public Button? languageButton;
    public TextLabel? languageLabel;
    public Button? closeButton;

    [NonSerialized] private Action<bool>? _onMusic;
    [NonSerialized] private Action<bool>? _onSound;
    [NonSerialized] private Action? _onLanguage;
    [NonSerialized] private Action? _onClose;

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
        if (controller.IsOverPageLive(OverlayPageName)) ViewControllerBase.OverlayPageChanger().SetPage(OverlayPageName).Leave();
    }

    protected override void Awake()
    {
        musicToggle?.OnValueChanged.AddListener(_onMusic = static on => SimpleAudio.Instance.IsMusicMute = !on);
        soundToggle?.OnValueChanged.AddListener(_onSound = static on => SimpleAudio.Instance.IsSfxMute = !on);
        languageButton?.OnClick.AddListener(_onLanguage = NextLanguage);
        closeButton?.OnClick.AddListener(_onClose = Close);
    }

    /// <summary>The switches and the language as stored now.</summary>
    public void Refresh()
    {
        var audio = SimpleAudio.Instance;
        musicToggle?.SetIsOnWithoutNotify(!audio.IsMusicMute);
        soundToggle?.SetIsOnWithoutNotify(!audio.IsSfxMute);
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

    public void OnBeforeLeave() { }

    public void OnStartShow() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }

    protected override void OnDestroy()
    {
        if (_onMusic is not null) musicToggle?.OnValueChanged.RemoveListener(_onMusic);
        if (_onSound is not null) soundToggle?.OnValueChanged.RemoveListener(_onSound);
        if (_onLanguage is not null) languageButton?.OnClick.RemoveListener(_onLanguage);
        if (_onClose is not null) closeButton?.OnClick.RemoveListener(_onClose);
    }
}
