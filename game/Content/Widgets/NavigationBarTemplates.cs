using TwinPaths.Game.Content.Views;
using TwinPaths.Game.UI;
using TwinPaths.ViewSystem;
using TwinPaths.Game.Content.Kit;

namespace TwinPaths.Game.Content.Widgets;

/// <summary>
/// The navigation bar's element: a three-piece background (left filler, the lighter centre piece under the
/// selected tab, right filler) and a row of tabs, each an icon over a circle with a label.
/// </summary>
public static class NavigationBarTemplates
{
    public const string BarName = "UI_NavigationBar";
    public const float Height = 180f;
    public const float CentreWidth = 240f;

    /// <summary>How far the bar's colour reaches below its bottom edge (reference units: more than any safe-area inset).</summary>
    public const float BleedDepth = 400f;
    public static readonly Color BarColor = new(0.12f, 0.11f, 0.2f);
    public static readonly Color CentreColor = new(0.27f, 0.31f, 0.42f);
    public static readonly Color CircleColor = new(1f, 0.84f, 0.35f);

    /// <summary>
    /// A bar with one tab per label (localized by <paramref name="terms"/> when given); <paramref name="pageNames"/>
    /// gives it its own pages (else the game's). A sliding bar rises from below the screen and sinks back.
    /// </summary>
    public static ViewElement Bar(IReadOnlyList<string> labels, string[]? pageNames = null, float width = 1080f, string name = BarName,
        IReadOnlyList<string>? terms = null, bool sliding = false)
    {
        var go = GameObject.CreateTemplate(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, Height);
        var disc = WidgetShapes.Disc();

        var background = UiKit.Stretch(go.Transform, "Background");
        // Below the bar, down past the screen's edge: where the page stops short of a phone's home-bar inset, the
        // bar's colour fills the strip, so no world shows under a bar that floats at the safe area's bottom.
        var bleed = UiKit.Rect(background, "Bleed", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, BleedDepth), Vector2.Zero);
        UiKit.Picture(bleed, BarColor);
        var left = UiKit.Rect(background, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(width / 2f, 0f), Vector2.Zero);
        UiKit.Picture(left, BarColor);
        var right = UiKit.Rect(background, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(width / 2f, 0f), Vector2.Zero);
        UiKit.Picture(right, BarColor);
        var centre = UiKit.Rect(background, "Centre", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(CentreWidth, 24f), Vector2.Zero);
        UiKit.Picture(centre, CentreColor);

        var tabs = UiKit.Stretch(go.Transform, "Tabs");
        var row = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ExpandChildWidth = true;
        row.ExpandChildHeight = true;

        var bar = go.AddComponent<UI_NavigationBar>();
        bar.navBgLRect = left;
        bar.navBgRRect = right;
        bar.navBgCenterRect = centre;
        bar.NavBtnRoot = tabs.GameObject;
        bar.pageNames = pageNames;
        for (var i = 0; i < labels.Count; i++)
            bar.NavBtns.Add(Tab(tabs.GameObject, labels[i], terms is not null && i < terms.Count ? terms[i] : null, disc, bar));

        ViewElement element;
        if (sliding)
        {
            element = go.AddComponent<SlidingViewElement>();
            element.transition = ViewElement.TransitionType.Custom;
            go.AddComponent<SlideTransition>().distance = Height + 20f;
        }
        else
        {
            element = go.AddComponent<ViewElement>();
            element.transition = ViewElement.TransitionType.ActiveSwitch;
        }
        element.IsUnique = true;
        return element;
    }

    private static UI_NavBtn Tab(GameObject parent, string label, string? term, Sprite disc, UI_NavigationBar bar)
    {
        var rect = UiKit.Centered(parent.Transform, "Tab " + label, new Vector2(200f, Height));
        rect.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        // A clear picture is the tab's pressable area.
        var area = UiKit.Picture(rect, new Color(1f, 1f, 1f, 0f), raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = area;

        // Icon and circle hang from the tab's top edge: a selected icon rises out of the bar.
        var top = new Vector2(0.5f, 1f);
        var circle = UiKit.Rect(rect, "Circle", top, top, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, bar.NavIconYNormal));
        var circleImage = UiKit.Picture(circle, CircleColor);
        circleImage.Sprite = disc;
        circle.LocalScale = Vector3.Zero;
        var icon = UiKit.Rect(rect, "Icon", top, top, new Vector2(0.5f, 0.5f), new Vector2(72f, 72f), new Vector2(0f, bar.NavIconYNormal));
        var iconImage = UiKit.Picture(icon, Color.White);
        iconImage.Sprite = disc;
        var text = UiKit.Rect(rect, "Label", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(0f, 14f));
        var labelText = UiKit.Label(text, label, 36f, Color.White, wrap: false);
        if (term is not null) text.GameObject.AddComponent<LocalizedLabel>().term = term;

        var tab = rect.GameObject.AddComponent<UI_NavBtn>();
        tab.rectTransform = rect;
        tab.Image = iconImage;
        tab.ImageCircle = circleImage;
        tab.Text = labelText;
        tab.Button = button;
        return tab;
    }
}
