using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.Content.Kit;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.UI;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Pages;

/// <summary>
/// The HUD's element templates, registered under the names the page file gives its items (in place of the
/// placeholder panels): the lobby's title, "Level N", target hint, tap area, navigation bar and coin counter; the
/// play page's gauge, course progress and pause button; the results' titles, reward and continue buttons; the black
/// cover. Where an item stands and how large it is comes from the page file.
/// </summary>
public static class HudTemplates
{
    /// <summary>
    /// Serves both as the registry key and as the template's own name, so the two cannot drift
    /// apart.
    /// </summary>
    public const string CoinCounter = "CoinCounter";

    /// <summary>Registers every HUD template; call after the placeholders are registered and before the page file is read.</summary>
    public static void RegisterAll()
    {
        Register(CoinCounter, CoinBarTemplate());
        Register("Title", UiKit.Banded(Title("Title", "Twin Paths", "Game/Title", 120f), below: 300f));
        Register(LobbyTemplates.DragHintName, LobbyTemplates.DragHint());
        Register("LevelLabel", LevelLabel());
        Register("TargetHint", TargetHint());
        Register("TapToPlay", TapToPlay());
        Register("NavigationBar", NavBar());
        Register(MainGamePlayData.GaugeElement, Gauge());
        Register("ProgressBar", Progress());
        Register("PauseButton", PauseButton());
        ResultTemplates.RegisterAll();
        Register("BlackCover", BlackCover());
    }

    /// <summary>
    /// Stores the GameObject, not the ViewElement, so whoever takes a template from the registry
    /// has to fetch the component again.
    /// </summary>
    private static void Register(string name, ViewElement template) => ViewTemplateRegistry.Register(name, template.GameObject);

    private static ViewElement CoinBarTemplate()
    {
        var element = UiKit.Element(CoinCounter, new Vector2(300f, 100f), UiPalette.Panel, unique: true);
        var coin = UiKit.Place(element.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f)).GameObject.AddComponent<Image>();
        coin.Sprite = Sprite.Create(HudTextures.Disc());
        coin.Color = UiPalette.Gold;
        var amount = UiKit.Place(element.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(35f, 0f), new Vector2(200f, 80f));
        UiKit.Outlined(UiKit.Label(amount, "0", 58f, Color.White));
        var juicy = amount.GameObject.AddComponent<JuicyText>();
        juicy.startScale = new Vector3(1.3f, 1.3f, 1f);
        var bar = element.GameObject.AddComponent<UI_CurrencyBar>();
        bar.juicyText = juicy;
        // What the number counts, under it: the run's coins while she runs, the wallet in the lobby and on the result.
        var caption = UiKit.Plated(element.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, -28f), new Vector2(300f, 56f), UiPalette.Plate);
        UiKit.Outlined(UiKit.Label(caption, "", 40f, UiPalette.Cream), 3f);
        bar.caption = caption.GameObject.AddComponent<LocalizedLabel>();
        var plus = UiKit.Place(element.Transform, "Plus", new Vector2(0.5f, 0.5f), new Vector2(-42f, 2f), new Vector2(50f, 80f));
        UiKit.Outlined(UiKit.Label(plus, "+", 58f, Color.White));
        bar.runMark = plus.GameObject;
        return element;
    }

    private static ViewElement Title(string name, string text, string term, float size)
    {
        var element = UiKit.Element(name, new Vector2(1000f, 170f), UiPalette.Clear);
        var label = UiKit.Localized(UiKit.Label(UiKit.Stretch(element.Transform, "Text"), text, size, UiPalette.Cream), term);
        var shadowRect = UiKit.Stretch(element.Transform, "Shadow");
        shadowRect.SetAsFirstSibling();
        shadowRect.AnchoredPosition = new Vector2(6f, -6f);
        var shadow = UiKit.Label(shadowRect, text, size, UiPalette.TitleShadow);
        label.GameObject.AddComponent<UI_TextShadow>().shadowTarget = shadow;
        return element;
    }

    private static ViewElement LevelLabel()
    {
        var element = UiKit.Element("LevelLabel", new Vector2(600f, 100f), UiPalette.Clear);
        var level = element.GameObject.AddComponent<UI_LevelLabel>();
        level.label = UiKit.Outlined(UiKit.Localized(UiKit.Label(UiKit.Stretch(element.Transform, "Text"), "Level 1", 76f, Color.White), level.term), 5f);
        return element;
    }

    private static ViewElement TargetHint()
    {
        var element = UiKit.Element("TargetHint", new Vector2(820f, 170f), Color.White);
        var hint = element.GameObject.AddComponent<UI_TargetHint>();
        hint.bgGradient = element.GameObject.AddComponent<Utilities.Gradient>();
        hint.gradientGoodV1 = Color.FromHtml("#FFF1D0");
        hint.gradientGoodV2 = Color.FromHtml("#7EC8FF");
        hint.gradientBadV1 = Color.FromHtml("#FF5A1F");
        hint.gradientBadV2 = Color.FromHtml("#1E0303");
        hint.goodIcon = Sprite.Create(HudTextures.Ring());
        hint.badIcon = Sprite.Create(HudTextures.Horns());
        hint.emoji = UiKit.Place(element.Transform, "Emoji", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(120f, 120f)).GameObject.AddComponent<Image>();
        hint.emoji.Color = Color.White;
        hint.text = UiKit.Label(UiKit.Place(element.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(620f, 120f)),
            "", 60f, UiPalette.Ink);
        UiKit.Localized(hint.text, hint.hint_Good);
        hint.textGood = UiPalette.Ink;
        hint.textBad = Color.White;
        var skew = UiKit.Stretch(element.Transform, "Stripe", 10f);
        skew.SetAsFirstSibling();
        var stripe = skew.GameObject.AddComponent<UI_SkewedImage>();
        stripe.Color = new Color(1f, 1f, 1f, 0.12f);
        stripe.RaycastTarget = false;
        stripe.SetSkew(20f, 0f);
        return element;
    }

    private static ViewElement TapToPlay()
    {
        var element = UiKit.Element("TapToPlay", new Vector2(640f, 160f), UiPalette.Clear);
        element.GetComponent<Image>()!.RaycastTarget = true;
        element.GameObject.AddComponent<UI_PlayTip>();
        // A gold plate that breathes: it reads as the thing to press, over white marble as over black basalt.
        var text = UiKit.Plated(element.Transform, "Tap", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 130f), UiPalette.Gold);
        UiKit.Localized(UiKit.Label(text, "Tap to play", 80f, UiPalette.Ink), "Welcome/TapToPlay");
        text.Parent!.GameObject.AddComponent<Pulse>();
        return element;
    }

    private static ViewElement NavBar()
    {
        var element = UiKit.Element("NavigationBar", new Vector2(1080f, 180f), UiPalette.Panel);
        var tab = UiKit.Place(element.Transform, "Home Tab", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 140f));
        tab.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.18f);
        UiKit.Localized(UiKit.Label(UiKit.Stretch(tab, "Label"), "Play", 52f, Color.White), "Nav/Play");
        return element;
    }

    private static ViewElement Gauge()
    {
        var element = UiKit.Element(MainGamePlayData.GaugeElement, new Vector2(640f, 70f), UiPalette.Track);
        GaugeParts((RectTransform)element.Transform);
        return element;
    }

    /// <summary>
    /// The good/bad gauge's parts on <paramref name="gauge"/>, a rectangle with its track drawn: the slider and its fill
    /// (shown, not handled: the finger steering her must not drag the gauge), the world's icon at its left, the number
    /// on a plate at its right, and a reference linker naming "Icon", "Slider", "SliderFill", "GoodParticle" and
    /// "BadParticle", as the game play data and the player look them up.
    /// </summary>
    public static ReferenceLinker GaugeParts(RectTransform gauge)
    {
        ArgumentNullException.ThrowIfNull(gauge);
        var sliderRect = UiKit.Stretch(gauge, "Slider", 8f);
        var fill = UiKit.Picture(UiKit.Stretch(sliderRect, "SliderFill"), Color.White);
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.Value = 0f;
        var icon = UiKit.Picture(UiKit.Place(gauge, "Icon", new Vector2(0f, 0.5f), new Vector2(-60f, 0f), new Vector2(120f, 120f)), Color.White);
        var value = gauge.GameObject.AddComponent<UI_GaugeValue>();
        value.slider = slider;
        value.label = UiKit.Outlined(UiKit.Label(UiKit.Plated(gauge, "Value", new Vector2(1f, 0.5f), new Vector2(80f, 0f), new Vector2(140f, 100f), UiPalette.Plate),
            "0", 72f, Color.White));
        var good = UiKit.Stretch(gauge, "GoodParticle");
        var bad = UiKit.Stretch(gauge, "BadParticle");
        var linker = gauge.GameObject.AddComponent<ReferenceLinker>();
        linker.data =
        [
            new("Icon", icon.GameObject), new("Slider", sliderRect.GameObject), new("SliderFill", fill.GameObject),
            new("GoodParticle", good.GameObject), new("BadParticle", bad.GameObject),
        ];
        return linker;
    }

    private static ViewElement Progress()
    {
        var element = UiKit.Element("ProgressBar", new Vector2(700f, 60f), UiPalette.Clear);
        var track = UiKit.Place(element.Transform, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 24f)).GameObject.AddComponent<Image>();
        track.Color = UiPalette.Track;
        track.RaycastTarget = false;
        var fill = UiKit.Stretch(track.RectTransform, "Fill", 4f).GameObject.AddComponent<Image>();
        fill.Color = Color.White;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        element.GameObject.AddComponent<UI_CourseProgress>().fill = fill;
        return element;
    }

    private static ViewElement PauseButton()
    {
        var element = UiKit.Element("PauseButton", new Vector2(120f, 120f), UiPalette.Panel);
        element.GetComponent<Image>()!.RaycastTarget = true;
        var pause = element.GameObject.AddComponent<UI_PauseButton>();
        pause.label = UiKit.Localized(UiKit.Label(UiKit.Stretch(element.Transform, "Label"), "II", 60f, Color.White), UI_PauseButton.PauseTerm);
        return element;
    }

    private static ViewElement BlackCover() => UiKit.Element("BlackCover", new Vector2(1080f, 1920f), Color.Black);
}
