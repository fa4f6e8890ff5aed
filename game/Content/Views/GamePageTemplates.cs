using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Views;

/// <summary>
/// The element templates the game's page file names: placeholder panels with a label for every widget the
/// screens show, in the transition each widget will have, the buttons with the component whose event the page file
/// binds. The HUD widgets replace them one by one.
/// </summary>
public static class GamePageTemplates
{
    public const string UIRoot = "UIRoot";

    /// <summary>
    /// Serves both as the default label colour and as the navigation bar's panel colour, so a
    /// change here alters both.
    /// </summary>
    private static readonly Color Ink = new(0.12f, 0.11f, 0.2f, 1f);
    private static readonly Color Heaven = new(0.98f, 0.93f, 0.75f, 1f);
    private static readonly Color Sky = new(0.55f, 0.78f, 0.98f, 1f);
    private static readonly Color Ember = new(0.93f, 0.42f, 0.3f, 1f);
    private static readonly Color Leaf = new(0.4f, 0.8f, 0.45f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f, 1f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.98f, 1f);

    /// <summary>Makes and registers every template; call on the running engine before loading the page file.</summary>
    public static void RegisterAll()
    {
        Register(UIRoot, Root());

        // Welcome
        Register("Title", Fade("Title", "Twin Paths", new Vector2(900f, 220f), Heaven, 96f));
        Register("LevelLabel", Fade("LevelLabel", "Level 1", new Vector2(420f, 110f), Paper, 56f));
        Register("TargetHint", Fade("TargetHint", "Collect the good!", new Vector2(760f, 120f), Sky, 52f));
        Register("TapToPlay", With<UI.UI_PlayTip>(Pop("TapToPlay", "Tap to play", new Vector2(640f, 160f), Leaf, 64f)));
        Register("DragHint", Fade("DragHint", "Hold and drag", new Vector2(900f, 220f), Paper, 48f));
        Register("NavigationBar", Slide("NavigationBar", "Home", new Vector2(1080f, 180f), Ink, 48f, Paper));
        Register("CoinCounter", Unique(Fade("CoinCounter", "0", new Vector2(300f, 100f), Gold, 52f)));
        Register("SettingsButton", Pop("SettingsButton", "...", new Vector2(120f, 120f), Paper, 56f));

        // Play
        Register("GoodBad_Info", Fade("GoodBad_Info", "Good / Bad", new Vector2(760f, 120f), Sky, 48f));
        Register("ProgressBar", Fade("ProgressBar", "Course", new Vector2(700f, 60f), Paper, 36f));
        Register("PauseButton", Pop("PauseButton", "II", new Vector2(120f, 120f), Paper, 56f));

        // Result
        Register("ResultTitle_Win", Pop("ResultTitle_Win", "You win!", new Vector2(820f, 220f), Leaf, 96f));
        Register("ResultTitle_Awesome", Pop("ResultTitle_Awesome", "Awesome!", new Vector2(820f, 220f), Gold, 96f));
        Register("ResultTitle_Lose", Pop("ResultTitle_Lose", "Try again", new Vector2(820f, 220f), Ember, 96f));
        Register("BtnRect_Reward Variant", With<UI.UI_ResultButton>(Pop("BtnRect_Reward Variant", "Claim 0", new Vector2(560f, 170f), Gold, 60f)));
        Register("ContinueButton", With<UI.UI_ResultButton>(Fade("ContinueButton", "Continue", new Vector2(480f, 130f), Paper, 52f)));
        Register("RetryButton", With<UI.UI_ResultButton>(Fade("RetryButton", "Try again", new Vector2(460f, 130f), Ember, 52f)));
        Register("ResultNote", Fade("ResultNote", "What happened", new Vector2(900f, 100f), Ink, 44f));
        Register("Celebration", Fade("Celebration", "", new Vector2(100f, 100f), new Color(1f, 1f, 1f, 0f), 10f));
        Register("Celebration_Awesome", Fade("Celebration_Awesome", "", new Vector2(100f, 100f), new Color(1f, 1f, 1f, 0f), 10f));

        // Overlays
        Register("BlackCover", Fade("BlackCover", "", new Vector2(100f, 100f), Color.Black, 10f, seconds: 0.3f));
        Register("MessageBoxPanel", Pop("MessageBoxPanel", "Message", new Vector2(820f, 520f), Paper, 56f));
        Register("MessageBubblePanel", Fade("MessageBubblePanel", "...", new Vector2(420f, 140f), Paper, 48f));
        Register("SettingsPanel", Pop("SettingsPanel", "Settings", new Vector2(820f, 760f), Paper, 56f));
    }

    private static void Register(string name, GameObject template) => ViewTemplateRegistry.Register(name, template);

    /// <summary>
    /// The registry takes game objects, so an element is passed on as the object it sits on; the
    /// other overload serves Root, which has no element.
    /// </summary>
    private static void Register(string name, ViewElement template) => ViewTemplateRegistry.Register(name, template.GameObject);

    /// <summary>The screen canvas every page root sits in, scaled from the game's 1080×1920 reference.</summary>
    private static GameObject Root()
    {
        var go = GameObject.CreateTemplate(UIRoot);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        // Matches the width in portrait and the height in landscape, so a resized window keeps the UI on screen.
        go.AddComponent<UI.ScreenFitMatch>();
        return go;
    }

    /// <summary>
    /// The one duration is used for both the fade in and the fade out. A null ink falls through to
    /// the dark default in Labelled.
    /// </summary>
    private static ViewElement Fade(string name, string text, Vector2 size, Color color, float fontSize, float seconds = 0.25f, Color? ink = null) =>
        Labelled(ViewElementTemplates.Fading(name, size, color, seconds), text, fontSize, ink);

    /// <summary>
    /// Takes no duration, because the times come from the shared clips: 0.3 seconds in and 0.5 out.
    /// </summary>
    private static ViewElement Pop(string name, string text, Vector2 size, Color color, float fontSize) =>
        Labelled(ViewElementTemplates.Animated(name, size, color), text, fontSize, null);

    /// <summary>
    /// Keeps the default slide of 0.3 seconds over 200 units, a little more than the 180 height of
    /// the navigation bar.
    /// </summary>
    private static ViewElement Slide(string name, string text, Vector2 size, Color color, float fontSize, Color ink) =>
        Labelled(ViewElementTemplates.Sliding(name, size, color), text, fontSize, ink);

    /// <summary>The placeholder carries the component whose event the page file binds, as the widget does.</summary>
    private static ViewElement With<T>(ViewElement element) where T : Component, new()
    {
        element.GameObject.AddComponent<T>();
        return element;
    }

    /// <summary>
    /// Marks the element it is given and returns that same one, so the call can be wrapped inside a
    /// Register line.
    /// </summary>
    private static ViewElement Unique(ViewElement element)
    {
        element.IsUnique = true;
        return element;
    }

    private static ViewElement Labelled(ViewElement element, string text, float fontSize, Color? ink)
    {
        if (text.Length == 0) return element;
        Kit.UiKit.Label(Kit.UiKit.Stretch(element.Transform, "Label"), text, fontSize, ink ?? Ink);
        return element;
    }
}
