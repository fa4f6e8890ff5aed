using TwinPaths.Game.Content.Kit;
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
            var r = UiKit.Rect(root.Transform, "Pop-up " + i, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(420f, 170f), Vector2.Zero);
            // Shown and clear until the pop-ups have drawn them once (see UI_ValuePopups).
            labels[i] = UiKit.Outlined(UiKit.Label(r, "+100", FontSize, new Color(1f, 1f, 1f, 0f)), 7f);
        }
        var popups = root.AddComponent<UI_ValuePopups>();
        popups.labels = labels;
        return popups;
    }
}
