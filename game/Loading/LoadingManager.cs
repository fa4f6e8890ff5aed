using System.Collections;
using System.Globalization;
using TwinPaths.GameSystem;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Loading;

/// <summary>
/// The splash screen: shows the logo, then the cover, loads the scene "Game" on top of the splash while the
/// progress bar runs, and, once the game's data has initialised and asks for it (<see cref="LoadingEnding"/>),
/// fades over to the game and unloads "Splash".
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public const string GameSceneName = "Game";
    public const string SplashSceneName = "Splash";
    public const string VersionTerm = "Loading/Version";

    /// <summary>Reserved for a loading sound.</summary>
    public const float sfxDuration = 0.8f;

    static LoadingManager() => StaticReset.Register(static () => Instance = null);

    /// <summary>The loading manager of the running splash scene.</summary>
    public static LoadingManager? Instance { get; private set; }

    public GameObject? canvasObject;
    public CanvasGroup? Logo;
    public CanvasGroup? Cover;
    public CanvasGroup? transitionImage;
    public TextLabel? versionText;
    public TextLabel? percentText;

    /// <summary>The progress bar: a filled image whose fill is the progress, below an object that carries the bar's canvas group.</summary>
    public Image? progressSlider;

    /// <summary>
    /// For tests and demos only: above 0, the load counts as done no faster than over this many seconds and the
    /// game scene waits to activate until then, so the bar can be seen part-way.
    /// </summary>
    public float loadSlowdownSeconds;

    /// <summary>
    /// Leaves out the intro's timed waiting: the cover and the bar show on the first frame and "Game" starts loading
    /// at once. The load itself and the hand-over are the same (quick runs, start-up measurements).
    /// </summary>
    public bool skipIntro;

    public float sfxPlayTime = -1f;

    [NonSerialized]
    public AsyncOperation? async_GameScene;

    /// <summary>Seconds the bar stays full before the splash fades over to the game, so the player sees the load end (not with <see cref="skipIntro"/>).</summary>
    public const float FullBarSeconds = 0.3f;

    /// <summary>Longest wait, after "Game" is ready, for the start's background work before the scene activates anyway.</summary>
    public const float BackgroundWorkLimitSeconds = 10f;

    private float _loadStartedAt;
    private float _fullSince = -1f;
    private int _shownPercent = -1;
    private bool _endingStarted;

    /// <summary>The application's version, a dash and the platform ("0.1.0-Linux").</summary>
    public static string versionString => Application.Version + "-" + Application.Platform;

    /// <summary>Load progress plus 0.1 (0.1 before loading starts).</summary>
    public float SceneProgress => LoadProgress + 0.1f;

    public float Progress => Mathf.Clamp01(SceneProgress);

    /// <summary>Whether loading has started and counts as done (the engine reports 0.9 once the scene is ready to activate).</summary>
    public bool IsLoadFinish => async_GameScene is not null && LoadProgress + 0.1f >= 1f;

    /// <summary>Whether the ending animation has been asked for.</summary>
    public bool IsEnding => _endingStarted;

    private float LoadProgress
    {
        get
        {
            if (async_GameScene is not { } operation) return 0f;
            var p = operation.Progress;
            // The start's background work (content read ahead, scenery, injection) is part of the load: the scene
            // builds on what it made.
            if (!BackgroundWorkDone) p = MathF.Min(p, 0.9f * StartupWork.Fraction);
            if (loadSlowdownSeconds > 0f) p = MathF.Min(p, 0.9f * (Time.UnscaledElapsed - _loadStartedAt) / loadSlowdownSeconds);
            return p;
        }
    }

    private bool BackgroundWorkDone =>
        StartupWork.IsDone || (async_GameScene is not null && Time.UnscaledElapsed - _loadStartedAt > BackgroundWorkLimitSeconds);

    private CanvasGroup? SliderGroup => progressSlider is null ? null : progressSlider.GetComponentInParent<CanvasGroup>(includeInactive: true);

    protected override void Awake()
    {
        if (transitionImage is not null) transitionImage.Alpha = 0f;
        if (SliderGroup is { } group) group.Alpha = 0f;
        Instance = this;
        if (versionText is null) return;
        // "Ver." and the version in the current language's way of writing it, following a change of language.
        var localized = versionText.GameObject.GetComponent<LocalizedLabel>() ?? versionText.GameObject.AddComponent<LocalizedLabel>();
        localized.term = VersionTerm;
        localized.SetParameter(LocalizedLabel.ParamTerm, versionString);
    }

    protected override void Start()
    {
        if (Cover is not null) Cover.Alpha = 0f;
        StartCoroutine(Loading());
    }

    protected override void Update()
    {
        if (async_GameScene is { AllowSceneActivation: false } held && LoadProgress >= 0.9f) held.AllowSceneActivation = true;
        var progress = Progress;
        if (progress >= 1f && _fullSince < 0f) _fullSince = Time.UnscaledElapsed;
        if (progressSlider is not null) progressSlider.FillAmount = progress;
        if (percentText is null) return;
        // The label is rewritten only when the whole percent changes, so steady frames make no new text.
        var percent = (int)MathF.Round(progress * 100f, MidpointRounding.AwayFromZero);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        percentText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}", progress * 100f) + "%";
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator Loading()
    {
        if (skipIntro) ShowCoverAtOnce();
        else yield return Intro();

        _loadStartedAt = Time.UnscaledElapsed;
        async_GameScene = SceneManager.LoadSceneAsync(GameSceneName, LoadSceneMode.Additive);
        if (loadSlowdownSeconds > 0f || !BackgroundWorkDone) async_GameScene.AllowSceneActivation = false;
        yield return new WaitUntil(() => IsLoadFinish);

        if (SliderGroup is { } done) done.FadeTo(0f, 0.4f);
    }

    private IEnumerator Intro()
    {
        Logo!.Alpha = 1f;
        yield return new WaitForSeconds(1f);

        if (SliderGroup is { } slider) slider.FadeTo(1f, 0.2f);
        Logo.Transform.ScaleTo(0.9f, 0.3f).Delayed(0.3f);
        yield return Logo.FadeTo(0f, 0.3f).Delayed(0.3f).UntilDone();

        Cover!.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);
        Cover.Transform.ScaleTo(1f, 1.2f).Eased(EaseStyle.ExpoEaseOut);
        Cover.FadeTo(1f, 1.2f).Eased(EaseStyle.ExpoEaseOut);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>Where the intro ends: the logo gone, the cover and the bar fully shown.</summary>
    private void ShowCoverAtOnce()
    {
        Logo!.Alpha = 0f;
        Cover!.Alpha = 1f;
        Cover.Transform.LocalScale = Vector3.One;
        if (SliderGroup is { } slider) slider.Alpha = 1f;
    }

    /// <summary>Starts the fade over to the game; asked for once the game's data has initialised.</summary>
    public void LoadingEnding()
    {
        if (_endingStarted) return;
        _endingStarted = true;
        StartCoroutine(LoadingEndingAnimation());
    }

    public IEnumerator LoadingEndingAnimation()
    {
        var transition = transitionImage!;
        // The bar is seen full before the game shows (an ending asked for without a load waits no longer than a moment);
        // a start without the intro's waiting leaves this wait out too.
        var asked = Time.UnscaledElapsed;
        var hold = skipIntro ? 0f : FullBarSeconds;
        yield return new WaitUntil(() => _fullSince >= 0f ? Time.UnscaledElapsed - _fullSince >= hold : Time.UnscaledElapsed - asked >= 1f);
        transition.FadeTo(1f, 0.4f).Eased(EaseStyle.QuadEaseIn);
        yield return null;
        yield return new WaitUntil(static () => ApplicationController.Instance is not null);
        yield return new WaitForSeconds(0.1f);
        canvasObject!.SetActive(false);
        transition.FadeTo(0f, 0.4f);
        yield return null;
        // Its own scene is "Splash" in the game (a demo opens it under another name). The splash's pictures are
        // garbage once the scene is gone: the memory is given back then, not mid-game.
        SceneManager.UnloadSceneAsync(GameObject.Scene).Completed += static _ =>
        {
            if (GameEngine.Current is not null) MemoryCleanup.Request();
        };
    }
}
