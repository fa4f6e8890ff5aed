/*
 * Builds the settings panel and its opening button in code, each as a tree of objects with a
 * ViewElement on the root. Panel places its rows by fixed heights, gets a control for each from
 * Switch, ChoiceButton or SettingsRows.Volume, chains them for navigation and then assigns them to
 * UI_SettingsPanel. Row and PlainButton hold the layout and wiring that several controls share.
 */
using TwinPaths.Game.UI;
using TwinPaths.ViewSystem;
using TwinPaths.Game.Content.Kit;

namespace TwinPaths.Game.Content.Widgets;

/// <summary>
/// The settings panel's element (a dimmed screen with a panel of the music and sound switches and their volume
/// sliders, full screen, vertical sync, the frame-rate cap, the language and a close button), and the gear button
/// that opens it.
/// </summary>
public static class SettingsTemplates
{
    public const string PanelName = "UI_SettingsPanel";
    /// <summary>
    /// Also fills the volume sliders, so a change here recolours the switches and the bars
    /// together.
    /// </summary>
    public static readonly Color OnColor = new(0.30f, 0.78f, 0.42f);
    public static readonly Color OffColor = new(0.62f, 0.63f, 0.68f);
    /// <summary>
    /// Shared by the choice buttons, the close button and the handles of the volume sliders.
    /// </summary>
    public static readonly Color ButtonColor = new(0.25f, 0.5f, 0.95f);

    /// <summary>The panel's height in reference pixels: it holds eight rows.</summary>
    public const float PanelHeight = 1480f;

    public static ViewElement Panel(string name = PanelName)
    {
        var go = UiKit.DimmedScreen(name);

        var panel = UiKit.Centered(go.Transform, "Panel", new Vector2(860f, PanelHeight));
        UiKit.Picture(panel, UiPalette.Paper, raycast: true);
        UiKit.Localized(UiKit.Label(UiKit.Centered(panel, "Title", new Vector2(700f, 90f), new Vector2(0f, 640f)), "", 64f, UiPalette.PaperInk, wrap: false), "Settings/Title");

        // Heights count from the panel's centre, so the 1480-high panel runs from 740 down to
        // -740. A volume row sits 110 under its switch and other rows 120 under the one before:
        // 510, 400, 280, 170, 50. The last row ends at -360 and the close button begins at -505,
        // so another row has to fit between them or shift the rest.
        var music = Row(panel.GameObject, "Music", "Settings/Music", 510f);
        var musicToggle = Switch(music);
        var (musicSlider, musicLevel) = SettingsRows.Volume(panel.GameObject, "MusicVolume", "Settings/MusicVolume", 400f);
        var sound = Row(panel.GameObject, "Sound", "Settings/Sound", 280f);
        var soundToggle = Switch(sound);
        var (soundSlider, soundLevel) = SettingsRows.Volume(panel.GameObject, "SoundVolume", "Settings/SoundVolume", 170f);
        var fullScreenToggle = Switch(Row(panel.GameObject, "FullScreen", "Settings/FullScreen", 50f));
        var vsyncToggle = Switch(Row(panel.GameObject, "VSync", "Settings/VSync", -70f));
        var frameRate = Row(panel.GameObject, "FrameRate", "Settings/FrameRate", -190f);
        var (frameRateButton, frameRateLabel) = ChoiceButton(frameRate);

        var language = Row(panel.GameObject, "Language", "Settings/Language", -310f);
        var (languageButton, languageLabel) = ChoiceButton(language);

        var closeRect = UiKit.Centered(panel, "Close", new Vector2(420f, 110f), new Vector2(0f, -560f));
        var closeButton = PlainButton(closeRect, ButtonColor);
        UiKit.Localized(UiKit.Label(UiKit.Stretch(closeRect, "Text"), "", 48f, Color.White, wrap: false), "Button/Close");

        // The d-pad and the arrows go down the rows in order, and from the last back to the first.
        SettingsRows.Chain([musicToggle, musicSlider, soundToggle, soundSlider, fullScreenToggle, vsyncToggle, frameRateButton, languageButton, closeButton]);

        // The component receives its controls by assignment here. A new control needs its field
        // set in this block as well as a place in the chain above, where the order is the
        // navigation order.
        var settings = go.AddComponent<UI_SettingsPanel>();
        settings.musicToggle = musicToggle;
        settings.soundToggle = soundToggle;
        settings.languageButton = languageButton;
        settings.languageLabel = languageLabel;
        settings.closeButton = closeButton;
        settings.musicSlider = musicSlider;
        settings.musicLevel = musicLevel;
        settings.soundSlider = soundSlider;
        settings.soundLevel = soundLevel;
        settings.fullScreenToggle = fullScreenToggle;
        settings.vsyncToggle = vsyncToggle;
        settings.frameRateButton = frameRateButton;
        settings.frameRateLabel = frameRateLabel;
        // The pop acts on the inner panel, not on the root, so the dimming behind it is not its
        // target.
        go.AddComponent<UnscaledPop>().target = panel;

        var element = go.AddComponent<ViewElement>();
        element.IsUnique = true;
        element.transition = ViewElement.TransitionType.Custom;
        return element;
    }

    /// <summary>A round button with a label, shown and hidden by switching it on and off.</summary>
    public static ViewElement RoundButton<T>(string name, string text, Color color, float size = 120f) where T : Behaviour, new()
    {
        var go = GameObject.CreateTemplate(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        var image = UiKit.Picture(rect, color, raycast: true);
        // The disc is white, so the picture's colour alone decides the button's tint.
        image.Sprite = WidgetShapes.Disc();
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        // The text grows with the button: at the default size of 120 it is 54 high.
        UiKit.Label(UiKit.Stretch(go.Transform, "Text"), text, size * 0.45f, UiPalette.PaperInk, wrap: false);
        go.AddComponent<T>();
        var element = go.AddComponent<ViewElement>();
        element.transition = ViewElement.TransitionType.ActiveSwitch;
        return element;
    }

    public static ViewElement SettingsButton() => RoundButton<UI_SettingsButton>("SettingsButton", "\u2022\u2022\u2022", UiPalette.Paper);

    /// <summary>
    /// Makes a 700 by 100 row centred at height y, with a localized label at its left edge; callers
    /// anchor their control to the right edge. The default label width of 390 leaves 310, enough
    /// for the 300-wide choice button or the 200-wide switch. The volume rows need more and pass a
    /// narrower label.
    /// </summary>
    internal static RectTransform Row(GameObject panel, string name, string term, float y, float labelWidth = 390f, float fontSize = 44f)
    {
        var row = UiKit.Centered(panel.Transform, name, new Vector2(700f, 100f), new Vector2(0f, y));
        var label = UiKit.Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(labelWidth, 100f), Vector2.Zero);
        UiKit.Localized(UiKit.Label(label, "", fontSize, UiPalette.PaperInk, TextAnchor.MiddleLeft, wrap: true), term);
        return row;
    }

    private static Toggle Switch(RectTransform row)
    {
        var track = UiKit.Rect(row, "Switch", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(200f, 90f), Vector2.Zero);
        var background = UiKit.Picture(track, OffColor, raycast: true);
        var off = UiKit.Label(UiKit.Stretch(track, "Off"), "", 40f, Color.White, wrap: false);
        UiKit.Localized(off, "Settings/Off");
        // Made after the "Off" label and stretched over the whole track, so while the switch is on
        // the mark is drawn over the grey background.
        var mark = UiKit.Stretch(track, "On");
        UiKit.Picture(mark, OnColor);
        var on = UiKit.Label(UiKit.Stretch(mark, "Text"), "", 40f, Color.White, wrap: false);
        UiKit.Localized(on, "Settings/On");
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        // The toggle shows and hides this one image, not the object or its children, which is why
        // the labels need UI_ToggleLabels.
        toggle.Graphic = mark.GameObject.GetComponent<Image>();
        toggle.IsOn = true;
        // One label for the state: the mark's picture hides with the state, its label and the other must too.
        var labels = track.GameObject.AddComponent<UI_ToggleLabels>();
        labels.toggle = toggle;
        labels.onLabel = on.GameObject;
        labels.offLabel = off.GameObject;
        return toggle;
    }

    /// <summary>A button at the right of a row that shows the current choice and steps to the next.</summary>
    private static (Button Button, TextLabel Label) ChoiceButton(RectTransform row)
    {
        var rect = UiKit.Rect(row, "Choice", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(300f, 90f), Vector2.Zero);
        var button = PlainButton(rect, ButtonColor);
        // Left empty and without a term, unlike the row's own label: the text depends on the
        // current choice, so the caller gets the label back to fill in.
        return (button, UiKit.Label(UiKit.Stretch(rect, "Text"), "", 40f, Color.White, wrap: false));
    }

    /// <summary>
    /// Puts the picture and the button on the rect's own object, so the whole rect takes the press
    /// and the picture shows the button's state. The caller adds the label.
    /// </summary>
    internal static Button PlainButton(RectTransform rect, Color color)
    {
        var image = UiKit.Picture(rect, color, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
