/*
 * Adds UI elements to page and state data that has already been loaded, changing that data in
 * place. Fill finds each page or state by name, has a private method build the element, wraps it
 * with HudKit.Item or HudKit.FullScreen together with its placement and name, and appends it to
 * the viewPageItems list. A page or state that is not found is skipped without an error. Call Fill
 * once per data object, since each call appends a new set of items.
 */
using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.UI;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Pages;

/// <summary>
/// Fills the game's pages and states with the HUD: the lobby's title, level, coin counter, target hint and tap area;
/// the play page's gauge, course progress and pause button; the result pages' title, reward and continue buttons;
/// the black cover. Pages and states come from the page file; their elements are made here.
/// </summary>
public static class GamePages
{
    /// <summary>
    /// Same text as StandInHud.CurrencyBarName. It names both the element and its item, so keep the
    /// two constants equal if code is to find either bar by one name.
    /// </summary>
    public const string CoinBar = "UI_CurrencyBar";
    public const string ProgressBar = "CourseProgress";

    public static void Fill(ViewSystemSaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // One item from one template goes into all three states rather than a copy for each. It
        // belongs to states and not pages, so the win, awesome and lose pages need no coin bar of
        // their own.
        var coinBar = HudKit.Item(CoinBarTemplate(), new Vector2(1f, 1f), new Vector2(-190f, -110f), CoinBar, 5);
        foreach (var state in new[] { "Welcome", "Play", "Result" }) State(data, state)?.viewPageItems.Add(coinBar);

        if (Page(data, MainGamePlayData.WelcomePage) is { } welcome)
        {
            // The tap area is a full-screen item, while the other welcome items are placed by an
            // anchor and an offset from it. With a top anchor (y = 1) negative offsets go down,
            // and with the bottom anchor of the nav bar positive ones go up.
            welcome.viewPageItems.Add(HudKit.FullScreen(TapToPlay(), "TapToPlay"));
            welcome.viewPageItems.Add(HudKit.Item(Title("Title", "Twin Paths", 120f), new Vector2(0.5f, 1f), new Vector2(0f, -330f), "Title", 1));
            welcome.viewPageItems.Add(HudKit.Item(LevelLabel(), new Vector2(0.5f, 1f), new Vector2(0f, -470f), "LevelLabel", 1));
            welcome.viewPageItems.Add(HudKit.Item(TargetHint(), new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), "TargetHint", 1));
            welcome.viewPageItems.Add(HudKit.Item(NavBar(), new Vector2(0.5f, 0f), new Vector2(0f, 90f), "NavBar", 1));
        }
        if (Page(data, MainGamePlayData.PlayPage) is { } play)
        {
            // The item carries the same GaugeElement name as the element built in Gauge, so the
            // constant is the one place to change it.
            play.viewPageItems.Add(HudKit.Item(Gauge(), new Vector2(0.5f, 1f), new Vector2(40f, -250f), MainGamePlayData.GaugeElement, 1));
            play.viewPageItems.Add(HudKit.Item(Progress(), new Vector2(0.5f, 1f), new Vector2(0f, -370f), ProgressBar, 1));
            play.viewPageItems.Add(HudKit.Item(PauseButton(), new Vector2(0f, 1f), new Vector2(100f, -110f), "PauseButton", 1));
        }
        // The three result pages share one layout. The reward flag decides both whether there is a
        // reward button and whether the other button reads "Continue" or "Try again".
        ResultPage(data, MainGamePlayData.WinPage, "You win!", reward: true);
        ResultPage(data, MainGamePlayData.AwesomePage, "Awesome!", reward: true);
        ResultPage(data, MainGamePlayData.LosePage, "So close!", reward: false);
        Page(data, MainGamePlayData.BlackOverlay)?.viewPageItems.Add(HudKit.FullScreen(BlackCover(), "BlackCover"));
    }

    /// <summary>
    /// Exact, case-sensitive match on the page's name; the first match wins, and null means the
    /// data has no such page.
    /// </summary>
    private static ViewPage? Page(ViewSystemSaveData data, string name) =>
        data.viewPages.FirstOrDefault(p => p.viewPage.name == name)?.viewPage;

    /// <summary>
    /// Works like Page but searches the states, whose names are a separate list: Fill asks for
    /// "Welcome", "Play" and "Result" here.
    /// </summary>
    private static ViewState? State(ViewSystemSaveData data, string name) =>
        data.viewStates.FirstOrDefault(s => s.viewState.name == name)?.viewState;

    private static void ResultPage(ViewSystemSaveData data, string name, string title, bool reward)
    {
        // Leaves before any element is built, so a missing page leaves no unused objects behind.
        if (Page(data, name) is not { } page) return;
        // The element's name includes the page name, which keeps the three title templates apart,
        // while the item name "ResultTitle" is the same on each page.
        page.viewPageItems.Add(HudKit.Item(Title(name + " Title", title, 130f), new Vector2(0.5f, 0.5f), new Vector2(0f, 420f), "ResultTitle", 1));
        if (reward)
            page.viewPageItems.Add(HudKit.Item(RewardButton(), new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), MainGamePlayData.RewardElement, 1));
        page.viewPageItems.Add(HudKit.Item(ContinueButton(reward ? "Continue" : "Try again"), new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), "ContinueButton", 1));
    }

    private static ViewElement CoinBarTemplate()
    {
        // The only element here made with unique set, matching its use as a single item shared by
        // several states.
        var element = HudKit.Element(CoinBar, new Vector2(300f, 96f), HudKit.Panel, unique: true);
        var coin = HudKit.Place(element.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f)).AddComponent<Image>();
        coin.Sprite = Sprite.Create(HudTextures.Disc());
        coin.Color = HudKit.Gold;
        var amount = HudKit.Place(element.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(35f, 0f), new Vector2(200f, 80f));
        var label = HudKit.Label(amount, "0", 58f, Color.White);
        // Sits on the same object as the label, and the currency bar below gets a reference to it,
        // so the bar reaches the amount through this component. Its starting scale enlarges width
        // and height by 1.3.
        var juicy = amount.AddComponent<JuicyText>();
        juicy.startScale = new Vector3(1.3f, 1.3f, 1f);
        var bar = element.GameObject.AddComponent<UI_CurrencyBar>();
        bar.juicyText = juicy;
        _ = label;
        return element;
    }

    private static ViewElement Title(string name, string text, float size)
    {
        var element = HudKit.Element(name, new Vector2(1000f, 170f), HudKit.Clear);
        var label = HudKit.Label(HudKit.Stretch(element.Transform, "Text"), text, size, HudKit.Cream);
        var shadowObject = HudKit.Stretch(element.Transform, "Shadow");
        // Siblings draw in order, first at the back. The shadow is created after the text, so
        // without this move it would be drawn over it.
        shadowObject.Transform.SetAsFirstSibling();
        ((RectTransform)shadowObject.Transform).AnchoredPosition = new Vector2(6f, -6f);
        var shadow = HudKit.Label(shadowObject, text, size, new Color(0.1f, 0.05f, 0.2f, 0.6f));
        // The component goes on the main text and points at the shadow copy. Both labels start
        // with the same text and size, differing in colour and in the offset of 6 right and 6
        // down.
        label.GameObject.AddComponent<UI_TextShadow>().shadowTarget = shadow;
        return element;
    }

    private static ViewElement LevelLabel()
    {
        var element = HudKit.Element("LevelLabel", new Vector2(600f, 100f), HudKit.Clear);
        var level = element.GameObject.AddComponent<UI_LevelLabel>();
        // The component's reference must be set here; "Level 1" is only the text it starts with.
        level.label = HudKit.Label(HudKit.Stretch(element.Transform, "Text"), "Level 1", 72f, Color.White);
        return element;
    }

    private static ViewElement TargetHint()
    {
        var element = HudKit.Element("TargetHint", new Vector2(820f, 170f), Color.White);
        var hint = element.GameObject.AddComponent<UI_TargetHint>();
        // Written with its namespace because the engine has a Gradient type too, the one
        // StandInHud uses for its sparks.
        hint.bgGradient = element.GameObject.AddComponent<Utilities.Gradient>();
        hint.gradientGoodV1 = Color.FromHtml("#FFF1D0");
        hint.gradientGoodV2 = Color.FromHtml("#7EC8FF");
        hint.gradientBadV1 = Color.FromHtml("#FF5A1F");
        hint.gradientBadV2 = Color.FromHtml("#1E0303");
        // Ring for good and horns for bad, both white pictures. The emoji image gets its gold tint
        // below but no sprite in this method; the two sprites are handed to the hint component.
        hint.goodIcon = Sprite.Create(HudTextures.Ring());
        hint.badIcon = Sprite.Create(HudTextures.Horns());
        hint.emoji = HudKit.Place(element.Transform, "Emoji", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(120f, 120f)).AddComponent<Image>();
        hint.emoji.Color = HudKit.Gold;
        // The starting text is read from the hint component, so that component has to be added
        // before this label is made.
        hint.text = HudKit.Label(HudKit.Place(element.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(620f, 120f)),
            hint.hint_Good, 60f, Color.White);
        var skew = HudKit.Stretch(element.Transform, "Stripe", 10f);
        // Moves the stripe behind the emoji and the text, which were created earlier and would
        // otherwise be covered by it.
        skew.Transform.SetAsFirstSibling();
        var stripe = skew.AddComponent<UI_SkewedImage>();
        stripe.Color = new Color(1f, 1f, 1f, 0.12f);
        stripe.RaycastTarget = false;
        stripe.SetSkew(20f, 0f);
        return element;
    }

    private static ViewElement TapToPlay()
    {
        var element = HudKit.Element("TapToPlay", new Vector2(1080f, 1920f), HudKit.Clear);
        // The background is clear but must still catch taps across the whole screen, so its
        // raycast target is switched on. This relies on HudKit.Element having put an Image on the
        // element.
        element.GetComponent<Image>()!.RaycastTarget = true;
        element.GameObject.AddComponent<UI_PlayTip>();
        var text = HudKit.Place(element.Transform, "Tap", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(800f, 120f));
        HudKit.Label(text, "Tap to play", 80f, Color.White);
        // Added to the text object alone and not to the element, which keeps the full-screen tap
        // area separate from the effect.
        text.AddComponent<Pulse>();
        return element;
    }

    private static ViewElement NavBar()
    {
        var element = HudKit.Element("NavBar", new Vector2(1080f, 180f), HudKit.Panel);
        var tab = HudKit.Place(element.Transform, "Home Tab", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 140f));
        // White at 0.18 opacity lightens the panel behind the tab instead of hiding it.
        tab.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.18f);
        HudKit.Label(HudKit.Stretch(tab.Transform, "Label"), "Play", 52f, Color.White);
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
        // As in StandInHud.Build, the fill is assigned before the starting value. Unlike there, no
        // world is known here, so the fill gets no colour and the icon no sprite.
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.Value = 0f;
        var icon = HudKit.Place(element.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(-60f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        icon.Color = HudKit.Gold;
        icon.RaycastTarget = false;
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
        var element = HudKit.Element(ProgressBar, new Vector2(600f, 24f), StandInHud.Track);
        var fill = HudKit.Stretch(element.Transform, "Fill", 4f).AddComponent<Image>();
        fill.Color = Color.White;
        // FillAmount only has an effect on an image of the Filled type. With horizontal filling, 0
        // shows nothing, 0.5 half the bar and 1 all of it.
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
        // The element's own background is the pressable area, so it has to receive raycasts.
        element.GetComponent<Image>()!.RaycastTarget = true;
        var pause = element.GameObject.AddComponent<UI_PauseButton>();
        pause.label = HudKit.Label(HudKit.Stretch(element.Transform, "Label"), "II", 60f, Color.White);
        return element;
    }

    private static ViewElement RewardButton()
    {
        var element = HudKit.Element(MainGamePlayData.RewardElement, new Vector2(520f, 170f), HudKit.Gold);
        element.GetComponent<Image>()!.RaycastTarget = true;
        // The same component as on the continue button, with no setting made here to tell them
        // apart; what differs is the element's name and its children.
        element.GameObject.AddComponent<UI_ResultButton>();
        var coin = HudKit.Place(element.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        coin.Sprite = Sprite.Create(HudTextures.Disc());
        coin.Color = Color.FromHtml("#FFF3B0");
        // Only the button's background should receive the tap, so the coin on top of it is left
        // out of raycasts.
        coin.RaycastTarget = false;
        HudKit.Label(HudKit.Place(element.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(320f, 120f)),
            "0", 84f, new Color(0.25f, 0.12f, 0f));
        return element;
    }

    private static ViewElement ContinueButton(string text)
    {
        // The text is part of the name, giving "ContinueButton Continue" and "ContinueButton Try
        // again", so the two variants can be told apart. The item name stays "ContinueButton" for
        // both.
        var element = HudKit.Element("ContinueButton " + text, new Vector2(460f, 130f), HudKit.Panel);
        element.GetComponent<Image>()!.RaycastTarget = true;
        element.GameObject.AddComponent<UI_ResultButton>();
        HudKit.Label(HudKit.Stretch(element.Transform, "Label"), text, 64f, Color.White);
        return element;
    }

    /// <summary>
    /// Fully opaque; Fill adds it as a full-screen item, so nothing on the overlay page depends on
    /// an anchor or offset.
    /// </summary>
    private static ViewElement BlackCover() => HudKit.Element("BlackCover", new Vector2(1080f, 1920f), Color.Black);
}
