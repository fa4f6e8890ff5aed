using TwinPaths.Game.Content.Hud;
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
    public const string CoinCounter = "CoinCounter";

    /// <summary>Registers every HUD template; call after the placeholders are registered and before the page file is read.</summary>
    public static void RegisterAll()
    {
        Register(CoinCounter, CoinBarTemplate());
        Register("Title", LobbyTemplates.Banded(Title("Title", "Twin Paths", "Game/Title", 120f), below: 300f));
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

    private static void Register(string name, ViewElement template) => ViewTemplateRegistry.Register(name, template.GameObject);

    private static ViewElement CoinBarTemplate()
    {
        var element = HudKit.Element(CoinCounter, new Vector2(300f, 100f), HudKit.Panel, unique: true);
        var coin = HudKit.Place(element.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f)).AddComponent<Image>();
        coin.Sprite = Sprite.Create(HudTextures.Disc());
        coin.Color = HudKit.Gold;
        var amount = HudKit.Place(element.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(35f, 0f), new Vector2(200f, 80f));
        HudKit.Outlined(HudKit.Label(amount, "0", 58f, Color.White));
        var juicy = amount.AddComponent<JuicyText>();
        juicy.startScale = new Vector3(1.3f, 1.3f, 1f);
        var bar = element.GameObject.AddComponent<UI_CurrencyBar>();
        bar.juicyText = juicy;
        // What the number counts, under it: the run's coins while she runs, the wallet in the lobby and on the result.
        var caption = HudKit.Plated(element.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, -28f), new Vector2(300f, 56f), HudKit.Plate);
        HudKit.Outlined(HudKit.Label(caption, "", 40f, HudKit.Cream), 3f);
        bar.caption = caption.AddComponent<LocalizedLabel>();
        var plus = HudKit.Place(element.Transform, "Plus", new Vector2(0.5f, 0.5f), new Vector2(-42f, 2f), new Vector2(50f, 80f));
        HudKit.Outlined(HudKit.Label(plus, "+", 58f, Color.White));
        bar.runMark = plus;
        return element;
    }

    private static ViewElement Title(string name, string text, string term, float size)
    {
        var element = HudKit.Element(name, new Vector2(1000f, 170f), HudKit.Clear);
        var label = HudKit.Localized(HudKit.Label(HudKit.Stretch(element.Transform, "Text"), text, size, HudKit.Cream), term);
        var shadowObject = HudKit.Stretch(element.Transform, "Shadow");
        shadowObject.Transform.SetAsFirstSibling();
        ((RectTransform)shadowObject.Transform).AnchoredPosition = new Vector2(6f, -6f);
        var shadow = HudKit.Label(shadowObject, text, size, new Color(0.1f, 0.05f, 0.2f, 0.6f));
        label.GameObject.AddComponent<UI_TextShadow>().shadowTarget = shadow;
        return element;
    }

    private static ViewElement LevelLabel()
    {
        var element = HudKit.Element("LevelLabel", new Vector2(600f, 100f), HudKit.Clear);
        var level = element.GameObject.AddComponent<UI_LevelLabel>();
        level.label = HudKit.Outlined(HudKit.Localized(HudKit.Label(HudKit.Stretch(element.Transform, "Text"), "Level 1", 76f, Color.White), level.term), 5f);
        return element;
    }

    private static ViewElement TargetHint()
    {
        var element = HudKit.Element("TargetHint", new Vector2(820f, 170f), Color.White);
        var hint = element.GameObject.AddComponent<UI_TargetHint>();
        hint.bgGradient = element.GameObject.AddComponent<Utilities.Gradient>();
        hint.gradientGoodV1 = Color.FromHtml("#FFF1D0");
        hint.gradientGoodV2 = Color.FromHtml("#7EC8FF");
        hint.gradientBadV1 = Color.FromHtml("#FF5A1F");
        hint.gradientBadV2 = Color.FromHtml("#1E0303");
        hint.goodIcon = Sprite.Create(HudTextures.Ring());
        hint.badIcon = Sprite.Create(HudTextures.Horns());
        hint.emoji = HudKit.Place(element.Transform, "Emoji", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(120f, 120f)).AddComponent<Image>();
        hint.emoji.Color = Color.White;
        hint.text = HudKit.Label(HudKit.Place(element.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(620f, 120f)),
            "", 60f, HudKit.Ink);
        HudKit.Localized(hint.text, hint.hint_Good);
        hint.textGood = HudKit.Ink;
        hint.textBad = Color.White;
        var skew = HudKit.Stretch(element.Transform, "Stripe", 10f);
        skew.Transform.SetAsFirstSibling();
        var stripe = skew.AddComponent<UI_SkewedImage>();
        stripe.Color = new Color(1f, 1f, 1f, 0.12f);
        stripe.RaycastTarget = false;
        stripe.SetSkew(20f, 0f);
        return element;
    }

    private static ViewElement TapToPlay()
    {
        var element = HudKit.Element("TapToPlay", new Vector2(640f, 160f), HudKit.Clear);
        element.GetComponent<Image>()!.RaycastTarget = true;
        element.GameObject.AddComponent<UI_PlayTip>();
        // A gold plate that breathes: it reads as the thing to press, over white marble as over black basalt.
        var text = HudKit.Plated(element.Transform, "Tap", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 130f), HudKit.Gold);
        HudKit.Localized(HudKit.Label(text, "Tap to play", 80f, HudKit.Ink), "Welcome/TapToPlay");
        text.Transform.Parent!.GameObject.AddComponent<Pulse>();
        return element;
    }

    private static ViewElement NavBar()
    {
        var element = HudKit.Element("NavigationBar", new Vector2(1080f, 180f), HudKit.Panel);
        var tab = HudKit.Place(element.Transform, "Home Tab", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 140f));
        tab.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.18f);
        HudKit.Localized(HudKit.Label(HudKit.Stretch(tab.Transform, "Label"), "Play", 52f, Color.White), "Nav/Play");
        return element;
    }

    private static ViewElement Gauge()
    {
        var element = HudKit.Element(MainGamePlayData.GaugeElement, new Vector2(640f, 70f), StandInHud.Track);
        // Shown, not handled: the finger steering her must not drag the gauge.
        var sliderObject = HudKit.Stretch(element.Transform, "Slider", 8f);
        var fill = HudKit.Stretch(sliderObject.Transform, "SliderFill").AddComponent<Image>();
        fill.RaycastTarget = false;
        var slider = sliderObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.Value = 0f;
        var icon = HudKit.Place(element.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(-60f, 0f), new Vector2(120f, 120f)).AddComponent<Image>();
        icon.Color = Color.White;
        icon.RaycastTarget = false;
        var value = element.GameObject.AddComponent<UI_GaugeValue>();
        value.slider = slider;
        value.label = HudKit.Outlined(HudKit.Label(HudKit.Plated(element.Transform, "Value", new Vector2(1f, 0.5f), new Vector2(80f, 0f), new Vector2(140f, 100f), HudKit.Plate),
            "0", 72f, Color.White));
        var good = HudKit.Stretch(element.Transform, "GoodParticle");
        var bad = HudKit.Stretch(element.Transform, "BadParticle");
        var linker = element.GameObject.AddComponent<ReferenceLinker>();
        linker.data =
        [
            new("Icon", icon.GameObject), new("Slider", sliderObject), new("SliderFill", fill.GameObject),
            new("GoodParticle", good), new("BadParticle", bad),
        ];
        return element;
    }

    private static ViewElement Progress()
    {
        var element = HudKit.Element("ProgressBar", new Vector2(700f, 60f), HudKit.Clear);
        var track = HudKit.Place(element.Transform, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 24f)).AddComponent<Image>();
        track.Color = StandInHud.Track;
        track.RaycastTarget = false;
        var fill = HudKit.Stretch(track.Transform, "Fill", 4f).AddComponent<Image>();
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
        var element = HudKit.Element("PauseButton", new Vector2(120f, 120f), HudKit.Panel);
        element.GetComponent<Image>()!.RaycastTarget = true;
        var pause = element.GameObject.AddComponent<UI_PauseButton>();
        pause.label = HudKit.Localized(HudKit.Label(HudKit.Stretch(element.Transform, "Label"), "II", 60f, Color.White), UI_PauseButton.PauseTerm);
        return element;
    }

    private static ViewElement BlackCover() => HudKit.Element("BlackCover", new Vector2(1080f, 1920f), Color.Black);
}
