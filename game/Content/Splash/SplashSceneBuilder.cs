/*
 * Assembles the loading screen in code and returns the LoadingManager that is to drive it. Build
 * makes a camera, then a canvas at sorting order 10 with the background, logo, cover, bar and
 * labels, then a black layer on a second canvas at order 100. The manager comes last, because it
 * is handed references to pieces that must exist by then. The layout helpers differ in where they
 * anchor a new child: stretched over the parent, at its centre or at its bottom centre. Sizes and
 * positions are in units of the reference canvas, which the canvas scaler fits to the screen.
 */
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
        // The same colour as the canvas's Background image, so the screen looks alike wherever
        // that image does not draw.
        camera.BackgroundColor = SplashLayout.Background;

        var canvas = MakeCanvas("Loading Canvas", 10);
        var root = canvas.RectTransform;
        Stretch(root, "Background").AddComponent<Image>().Color = SplashLayout.Background;

        var logo = Stretch(root, "Logo").AddComponent<CanvasGroup>();
        var emblem = Centered(logo.RectTransform(), "Emblem", new Vector2(SplashLayout.LogoSize, SplashLayout.LogoSize), Vector2.Zero).AddComponent<Image>();
        emblem.Sprite = Sprite.Create(SplashArt.Emblem(256));
        // The offset counts from the logo's centre: -420 / 2 - 70 = -280. The 90 high box then
        // spans -325 to -235, which leaves 25 units below the emblem's lower edge at -210.
        var maker = Label(logo.RectTransform(), "Maker", "Twin Paths", 64f, new Vector2(900f, 90f), new Vector2(0f, -SplashLayout.LogoSize / 2f - 70f));
        maker.Color = new Color(1f, 1f, 1f, 0.9f);

        var cover = Stretch(root, "Cover").AddComponent<CanvasGroup>();
        // The gradient is one pixel wide, so stretching it over the screen gives even horizontal
        // bands.
        Stretch(cover.RectTransform(), "Cover Picture").AddComponent<Image>().Sprite = Sprite.Create(SplashArt.CoverGradient());
        // The text starts empty because the LocalizedLabel added below names the term the title
        // comes from.
        var title = Label(cover.RectTransform(), "Title", "", SplashLayout.TitleSize, new Vector2(1000f, 180f), new Vector2(0f, SplashLayout.TitleRise));
        title.Color = SplashLayout.TitleColor;
        var shadow = title.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = SplashLayout.TitleShadow;
        shadow.EffectDistance = new Vector2(6f, -6f);
        title.GameObject.AddComponent<LocalizedLabel>().term = "Game/Title";

        // SplashLayout.BarOnScreen works out this bar's pixels from the same size and height. Move
        // the bar by changing those constants, not by placing it differently here, or the two
        // disagree.
        var bar = BottomCentered(root, "Progress", SplashLayout.BarSize, SplashLayout.BarHeight);
        bar.AddComponent<CanvasGroup>();
        bar.AddComponent<Image>().Color = SplashLayout.TrackColor;
        var fillObject = bar.CreateChild("Fill");
        var fillRect = fillObject.AddComponent<RectTransform>();
        // Anchored to the track's corners with no extra size, the fill has the track's full rect.
        // Progress shows through FillAmount, which changes how much of the image is drawn and
        // leaves the rect alone.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        var fill = fillObject.AddComponent<Image>();
        fill.Color = SplashLayout.FillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        // A sibling of the bar, not a child, so the bar's CanvasGroup does not affect it. Its
        // centre is at 300 + 70 = 370 and its box is 70 high, so it starts at 335, 15 units above
        // the bar's top edge at 320.
        var percentObject = BottomCentered(root, "Percent", new Vector2(400f, 70f), SplashLayout.BarHeight + 70f);
        var percent = percentObject.AddComponent<TextLabel>();
        percent.FontSize = SplashLayout.PercentSize;
        percent.Alignment = TextAnchor.MiddleCenter;
        percent.WordWrap = false;
        percent.Color = SplashLayout.PercentColor;
        percent.Text = "10%";

        var versionObject = root.GameObject.CreateChild("Version");
        var versionRect = versionObject.AddComponent<RectTransform>();
        versionRect.AnchorMin = versionRect.AnchorMax = new Vector2(1f, 0f);
        // With anchor and pivot both in the bottom right corner, the position below is simply a
        // margin of 30 units from each of the two edges.
        versionRect.Pivot = new Vector2(1f, 0f);
        versionRect.SizeDelta = new Vector2(600f, 50f);
        versionRect.AnchoredPosition = new Vector2(-30f, 30f);
        var version = versionObject.AddComponent<TextLabel>();
        version.FontSize = SplashLayout.VersionSize;
        version.Alignment = TextAnchor.LowerRight;
        version.WordWrap = false;
        version.Color = SplashLayout.VersionColor;

        var transitionCanvas = MakeCanvas("Transition Canvas", 100);
        var transition = Stretch(transitionCanvas.RectTransform, "Transition").AddComponent<CanvasGroup>();
        // The layer covers the whole screen, so without this it would take the pointer input meant
        // for what lies beneath.
        transition.BlocksRaycasts = false;
        transition.GameObject.AddComponent<Image>().Color = Color.Black;

        // On a root object of its own: the canvas it hides must not stop its routines.
        var manager = new GameObject("Loading Manager").AddComponent<LoadingManager>();
        // These are set after AddComponent has returned, so code that runs while the manager is
        // being added cannot rely on them.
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

    /// <summary>
    /// The cast throws if the object has a plain Transform, so call this on objects that were given
    /// a RectTransform, as those from Stretch are.
    /// </summary>
    private static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;

    /// <summary>
    /// Anchors in opposite corners and a zero size delta make the child as large as its parent, and
    /// keep it so when the parent is resized.
    /// </summary>
    private static GameObject Stretch(RectTransform parent, string name)
    {
        var go = parent.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>
    /// The offset runs from the parent's centre to the child's pivot, with positive Y upwards.
    /// </summary>
    private static GameObject Centered(RectTransform parent, string name, Vector2 size, Vector2 offset)
    {
        var go = parent.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return go;
    }

    /// <summary>
    /// The height runs from the parent's bottom edge to the child's pivot. The pivot keeps its
    /// default here, and centreHeight is the centre's height only while that default is the middle.
    /// </summary>
    private static GameObject BottomCentered(RectTransform parent, string name, Vector2 size, float centreHeight)
    {
        var go = parent.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0f, centreHeight);
        return go;
    }

    /// <summary>
    /// Builds on Centered, so the offset is from the parent's centre. Without word wrap a text
    /// wider than its box stays on one line. The colour is left to the caller.
    /// </summary>
    private static TextLabel Label(RectTransform parent, string name, string text, float size, Vector2 box, Vector2 offset)
    {
        var label = Centered(parent, name, box, offset).AddComponent<TextLabel>();
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.Text = text;
        return label;
    }
}
