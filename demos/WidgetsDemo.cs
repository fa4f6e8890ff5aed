/*
 * Builds the whole view-system setup in code and then drives it with a small timed script. Build
 * makes the camera, collects pages and overlays into one save data object, adds the navigation bar
 * to the state the tab pages share, and only then creates the view controller from that data. The
 * Tour behaviour it adds last polls for the controller and steps through page changes and popups
 * from Update. The two halves meet through the page, item and state names held in the constants,
 * so a renamed page or item must go through those.
 */
using TwinPaths.Game.Content.Views;
using TwinPaths.Game.Content.Widgets;
using TwinPaths.Game.UI;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Demos;

/// <summary>
/// The game's widgets on their pages: a three-tab navigation bar over three pages with a card each, a message bubble
/// pointing at the card, and, as asked, the message box with a countdown or the settings panel.
/// </summary>
[Demo("widgets", "the navigation bar with its tabs, a message bubble at a card, the message box with its countdown, the settings panel",
    Arguments = ["bar", "box", "settings"])]
public static class WidgetsDemo
{
    public static readonly Color Background = new(0.16f, 0.18f, 0.26f, 1f);
    /// <summary>
    /// Index-aligned with CardColors and with the tab labels given to the bar: the loop in Build
    /// runs to this array's length, so a fourth name without a fourth colour would throw.
    /// </summary>
    public static readonly string[] PageNames = ["Welcome_P1", "Demo_Shop", "Demo_Me"];
    public static readonly Color[] CardColors = [new(0.55f, 0.78f, 0.98f), new(0.98f, 0.80f, 0.30f), new(0.93f, 0.45f, 0.55f)];
    public static readonly Vector2 CardPosition = new(0f, 300f);
    public static readonly Vector2 CardSize = new(800f, 400f);
    /// <summary>
    /// Each tab page's card item carries this same name, so a lookup on the current page finds that
    /// page's own card; after the move to tab 1 it is the Demo_Shop one.
    /// </summary>
    public const string CardItem = "Card";
    public const string TabsState = "Tabs";

    public static void Build(Scene scene, string? argument)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        // Read only for the effect of the access; the value is discarded.
        _ = GlobalTimer.Instance;

        var bar = NavigationBarTemplates.Bar(["Home", "Shop", "Me"], PageNames);
        var pages = new List<ViewPage>();
        for (var i = 0; i < PageNames.Length; i++)
        {
            var card = ViewElementTemplates.Fading("Card " + i, CardSize, CardColors[i]);
            var item = new ViewPageItem(card) { name = CardItem, TweenTime = 0f };
            item.defaultTransformDatas.rectTransformData.sizeDelta = CardSize;
            item.defaultTransformDatas.rectTransformData.anchoredPosition = new Vector3(CardPosition, 0f);
            pages.Add(WidgetPages.FullPage(PageNames[i], TabsState, item));
        }
        pages.Add(WidgetPages.Overlay(WidgetPages.MessageBoxPage, WidgetPages.MessageBoxSortOrder,
            WidgetPages.Filling(MessageBoxTemplates.Box(MessageBoxTemplates.Button(), MessageBoxTemplates.Palettes()))));
        pages.Add(WidgetPages.Overlay(WidgetPages.MessageBubblePage, WidgetPages.MessageBubbleSortOrder, WidgetPages.Point(MessageBubbleTemplates.Bubble())));
        pages.Add(WidgetPages.Overlay(UI_SettingsPanel.OverlayPageName, 45, WidgetPages.Filling(SettingsTemplates.Panel())));

        var data = WidgetPages.SaveData([.. pages]);
        var barItem = new ViewPageItem(bar) { TweenTime = 0f };
        var placement = barItem.defaultTransformDatas.rectTransformData;
        // Anchors from (0,0) to (1,0) span the parent's bottom edge, so a sizeDelta x of 0 means
        // full parent width, while y is the bar's own height, growing up from the bottom pivot.
        placement.anchorMin = Vector2.Zero;
        placement.anchorMax = new Vector2(1f, 0f);
        placement.pivot = new Vector2(0.5f, 0f);
        placement.sizeDelta = new Vector2(0f, NavigationBarTemplates.Height);
        // The bar belongs to the state, not to a page, so one item serves all three tabs. The
        // lookup relies on the saved data holding a state named TabsState, the name given to each
        // FullPage call.
        data.viewStates.Find(s => s.viewState.name == TabsState)!.viewState.viewPageItems.Add(barItem);
        data.globalSetting.UIRoot = Root();

        ViewController.Create(data);
        new GameObject("Widgets Tour").AddComponent<Tour>().mode = argument ?? "bar";
    }

    private static GameObject Root()
    {
        var go = GameObject.CreateTemplate("UIRoot");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        go.AddComponent<ScreenFitMatch>();
        return go;
    }

    /// <summary>Opens the first page, moves to the second tab, points the bubble at its card, then opens what the mode asks for.</summary>
    private sealed class Tour : Behaviour
    {
        public string mode = "bar";

        /// <summary>
        /// Total time since the tour began, not time per step; it also runs while the controller is
        /// still null.
        /// </summary>
        [NonSerialized] private float _time;
        [NonSerialized] private int _step;

        protected override void Update()
        {
            _time += Time.DeltaTime;
            var controller = ViewController.Instance;
            if (controller is null) return;
            switch (_step)
            {
                case 0:
                    controller.ChangePage(PageNames[0]);
                    _step++;
                    break;
                // The guards are minimum times. If a transition ends only at 1.3 s, this step runs
                // then, and the later ones follow on subsequent updates without further delay,
                // because 0.9 and 1.2 have already passed.
                case 1 when _time > 0.3f && !controller.IsPageTransition:
                    controller.GetInjectionInstance<UI_NavigationBar>()?.GoToPage(1);
                    _step++;
                    break;
                case 2 when _time > 0.9f && !controller.IsPageTransition:
                    if (controller.GetCurrentViewPageElementByName(CardItem) is { } card)
                        UI_MessageBubble.Show("Tap a card to open it", card.rectTransform, UI_MessageBubble.TriPosition.Down, keepDuration: 1000f);
                    // Advances even when no card was found, so a missing card skips the bubble
                    // rather than stalling the tour.
                    _step++;
                    break;
                case 3 when _time > 1.2f:
                    Open();
                    _step++;
                    break;
            }
        }

        private void Open()
        {
            // Any other mode, including the default "bar", matches no case and leaves the bar and
            // bubble on screen.
            switch (mode)
            {
                case "box":
                    UI_MessageBox.Show("Twin Paths", "Continue?",
                        [new("Yes", null, UI_MessageBox.BtnColor.Success), new("No", null, UI_MessageBox.BtnColor.Warning)],
                        OnAutoClose: static () => { });
                    break;
                case "settings":
                    UI_SettingsPanel.Show();
                    break;
            }
        }
    }
}
