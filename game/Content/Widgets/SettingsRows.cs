/*
 * Builds the slider rows of the settings panel and the up and down links between its controls.
 * Volume starts from the same labelled row the switches use, hangs a slider and a level label at
 * its right, and returns both for SettingsTemplates to hand to the panel's component. Chain needs
 * the finished controls in display order.
 */
using TwinPaths.Game.Content.Kit;

namespace TwinPaths.Game.Content.Widgets;

/// <summary>The settings panel's volume rows: a label, a slider of 0–100 % and the level it shows.</summary>
internal static class SettingsRows
{
    public static readonly Color TrackColor = new(0.80f, 0.81f, 0.85f);

    public static (Slider Slider, TextLabel Level) Volume(GameObject panel, string name, string term, float y)
    {
        // The narrower label makes space on the 700-wide row: label 0 to 310, track 320 to 570,
        // level 600 to 700.
        var row = SettingsTemplates.Row(panel, name, term, y, labelWidth: 310f, fontSize: 40f);
        var track = UiKit.Rect(row, "Slider", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(250f, 44f), new Vector2(-130f, 0f));
        var background = UiKit.Picture(track, TrackColor, raycast: true);
        var area = UiKit.Stretch(track, "Fill Area");
        var fill = UiKit.Stretch(area, "Fill");
        UiKit.Picture(fill, SettingsTemplates.OnColor);
        var handleArea = UiKit.Stretch(track, "Handle Area");
        var handle = UiKit.Rect(handleArea, "Handle", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(28f, 30f), Vector2.Zero);
        UiKit.Picture(handle, SettingsTemplates.ButtonColor);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = background;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        // Matches the "100 %" text below. Nothing here links slider and label, so the receiver of
        // the pair must keep them in step.
        slider.Value = 100f;
        var levelRect = UiKit.Rect(row, "Level", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(100f, 90f), Vector2.Zero);
        var level = UiKit.Label(levelRect, "100 %", 36f, UiPalette.PaperInk, TextAnchor.MiddleRight, wrap: false);
        return (slider, level);
    }

    /// <summary>Links the controls top to bottom (up and down), the last back to the first.</summary>
    public static void Chain(Selectable[] controls)
    {
        for (var i = 0; i < controls.Length; i++)
        {
            // Adding Length - 1 keeps the index from going negative: of nine controls, the first
            // gets (0 + 8) % 9 = 8 as its upper neighbour.
            controls[i].Navigation = new Navigation
            {
                Mode = NavigationMode.Explicit,
                SelectOnUp = controls[(i + controls.Length - 1) % controls.Length],
                SelectOnDown = controls[(i + 1) % controls.Length],
            };
        }
    }
}
