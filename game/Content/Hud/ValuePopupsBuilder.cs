using TwinPaths.Game.Content.Pages;
using TwinPaths.Game.UI;

namespace TwinPaths.Game.Content.Hud;

/// <summary>The pop-ups' own canvas: over every page and message, under the black cover of a page change.</summary>
public static class ValuePopupsBuilder
{
    public const int SortingOrder = 90;
    public const int LabelCount = 6;
    public const float FontSize = 110f;

    public static UI_ValuePopups Build()
    {
        var root = new GameObject("Value Pop-ups");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<ScreenFitMatch>();
        var labels = new TextLabel[LabelCount];
        for (var i = 0; i < LabelCount; i++)
        {
            var go = root.CreateChild("Pop-up " + i);
            var r = go.AddComponent<RectTransform>();
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = new Vector2(420f, 170f);
            // Shown and clear until the pop-ups have drawn them once (see UI_ValuePopups).
            labels[i] = HudKit.Outlined(HudKit.Label(go, "+100", FontSize, new Color(1f, 1f, 1f, 0f)), 7f);
        }
        var popups = root.AddComponent<UI_ValuePopups>();
        popups.labels = labels;
        return popups;
    }
}
