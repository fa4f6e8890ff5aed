using TwinPaths.Game.Content.Kit;
using TwinPaths.Game.Loading;

namespace TwinPaths.Game.Content.Splash;

/// <summary>
/// Builds the scene "Splash": the loading canvas (background, logo, cover with the title, progress bar, percent and
/// version labels), a transition layer on its own canvas above everything, and the loading manager that runs them.
/// </summary>
public static class SplashSceneBuilder
{
    public const string Name = LoadingManager.SplashSceneName;

    /// <summary>The canvas scaler's balance between width and height, also used to find the bar on screen.</summary>
    public const float Match = 0.5f;

    /// <summary>
    /// Puts SkipIntro back to false on a static reset, so a value set for one run does not carry
    /// into the next. The static constructor runs before the first method call or property access
    /// on this class, so the reset is registered before SkipIntro can be set.
    /// </summary>
    static SplashSceneBuilder() => StaticReset.Register(static () => SkipIntro = false);

    /// <summary>Splashes built from now on leave out the intro's waiting (the app's --no-intro).</summary>
    public static bool SkipIntro { get; set; }

    /// <summary>
    /// Reads SkipIntro at the moment of the call, so setting it later does not change a splash
    /// already built. The longer overload ignores the property: a caller that omits skipIntro there
    /// gets false.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, 0f, SkipIntro);

    /// <param name="loadSlowdownSeconds">Above 0, the load is spread over at least this long (demos and tests).</param>
    /// <param name="skipIntro">Start loading on the first frame, without the logo's timed intro.</param>
    public static LoadingManager Build(Scene scene, float loadSlowdownSeconds, bool skipIntro = false)
    {
        GameScene.GamePlayParts.PersistentServices();
        // The splash draws on a camera of its own until the game's cameras take over.
        var cameraObject = new GameObject("Splash Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = SplashLayout.Background;

        var canvas = MakeCanvas("Loading Canvas", 10);
        var root = canvas.RectTransform;
        UiKit.Picture(UiKit.Stretch(root, "Background"), SplashLayout.Background, raycast: true);

        var logoRect = UiKit.Stretch(root, "Logo");
        var logo = logoRect.GameObject.AddComponent<CanvasGroup>();
        var emblem = UiKit.Picture(UiKit.Centered(logoRect, "Emblem", new Vector2(SplashLayout.LogoSize, SplashLayout.LogoSize)), Color.White, raycast: true);
        emblem.Sprite = Sprite.Create(SplashArt.Emblem(256));
        var maker = Label(logoRect, "Maker", "Twin Paths", 64f, new Vector2(900f, 90f), new Vector2(0f, -SplashLayout.LogoSize / 2f - 70f));
        maker.Color = new Color(1f, 1f, 1f, 0.9f);

        var coverRect = UiKit.Stretch(root, "Cover");
        var cover = coverRect.GameObject.AddComponent<CanvasGroup>();
        UiKit.Picture(UiKit.Stretch(coverRect, "Cover Picture"), Color.White, raycast: true).Sprite = Sprite.Create(SplashArt.CoverGradient());
        var title = Label(coverRect, "Title", "", SplashLayout.TitleSize, new Vector2(1000f, 180f), new Vector2(0f, SplashLayout.TitleRise));
        title.Color = SplashLayout.TitleColor;
        var shadow = title.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = SplashLayout.TitleShadow;
        shadow.EffectDistance = new Vector2(6f, -6f);
        title.GameObject.AddComponent<LocalizedLabel>().term = "Game/Title";

        var bar = UiKit.Place(root, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, SplashLayout.BarHeight), SplashLayout.BarSize);
        bar.GameObject.AddComponent<CanvasGroup>();
        bar.GameObject.AddComponent<Image>().Color = SplashLayout.TrackColor;
        var fill = UiKit.Stretch(bar, "Fill").GameObject.AddComponent<Image>();
        fill.Color = SplashLayout.FillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var percentRect = UiKit.Place(root, "Percent", new Vector2(0.5f, 0f), new Vector2(0f, SplashLayout.BarHeight + 70f), new Vector2(400f, 70f));
        var percent = UiKit.Label(percentRect, "10%", SplashLayout.PercentSize, SplashLayout.PercentColor, wrap: false);

        var bottomRight = new Vector2(1f, 0f);
        var versionRect = UiKit.Rect(root, "Version", bottomRight, bottomRight, bottomRight, new Vector2(600f, 50f), new Vector2(-30f, 30f));
        var version = UiKit.Label(versionRect, "", SplashLayout.VersionSize, SplashLayout.VersionColor, TextAnchor.LowerRight, wrap: false);

        var transitionCanvas = MakeCanvas("Transition Canvas", 100);
        var transition = UiKit.Stretch(transitionCanvas.RectTransform, "Transition").GameObject.AddComponent<CanvasGroup>();
        transition.BlocksRaycasts = false;
        transition.GameObject.AddComponent<Image>().Color = Color.Black;

        // On a root object of its own: the canvas it hides must not stop its routines.
        var manager = new GameObject("Loading Manager").AddComponent<LoadingManager>();
        manager.canvasObject = canvas.GameObject;
        manager.Logo = logo;
        manager.Cover = cover;
        manager.transitionImage = transition;
        manager.versionText = version;
        manager.percentText = percent;
        manager.progressSlider = fill;
        manager.loadSlowdownSeconds = loadSlowdownSeconds;
        manager.skipIntro = skipIntro;
        return manager;
    }

    /// <summary>
    /// Makes a root object with a canvas and its scaler. A higher sorting order draws on top, which
    /// is why the transition (100) hides the loading canvas (10).
    /// </summary>
    private static Canvas MakeCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = CanvasScaler.GameReferenceResolution;
        // SplashLayout.BarOnScreen computes its scale with its own 0.5 and the same reference
        // resolution, so its result matches the drawn bar only while Match is 0.5.
        scaler.MatchWidthOrHeight = Match;
        return canvas;
    }

    private static TextLabel Label(RectTransform parent, string name, string text, float size, Vector2 box, Vector2 offset) =>
        UiKit.Label(UiKit.Centered(parent, name, box, offset), text, size, Color.White, wrap: false);
}
