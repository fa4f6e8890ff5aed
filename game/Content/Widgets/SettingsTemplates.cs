using TwinPaths.Game.UI;
using TwinPaths.ViewSystem;
using P = TwinPaths.Game.Content.Widgets.WidgetParts;

namespace TwinPaths.Game.Content.Widgets;

/// <summary>
/// The settings panel's element (a dimmed screen with a panel of two switches, the language and a close button),
/// and the gear button that opens it.
/// </summary>
public static class SettingsTemplates
{
    public const string PanelName = "UI_SettingsPanel";
    public static readonly Color OnColor = new(0.30f, 0.78f, 0.42f);
    public static readonly Color OffColor = new(0.62f, 0.63f, 0.68f);
    public static readonly Color ButtonColor = new(0.25f, 0.5f, 0.95f);

    public static ViewElement Panel(string name = PanelName)
    {
        var go = GameObject.CreateTemplate(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        go.AddComponent<CanvasGroup>();
        P.Picture(P.Stretch(go, "Dim"), MessageBoxTemplates.DimColor, raycast: true);

        var panel = P.Centered(go, "Panel", new Vector2(860f, 820f));
        P.Picture(panel, P.Paper, raycast: true);
        Localized(P.Label(P.Centered(panel.GameObject, "Title", new Vector2(700f, 90f), new Vector2(0f, 310f)), 64f, P.Ink), "Settings/Title");

        var music = Row(panel.GameObject, "Music", "Settings/Music", 150f);
        var sound = Row(panel.GameObject, "Sound", "Settings/Sound", 10f);
        var musicToggle = Switch(music);
        var soundToggle = Switch(sound);

        var language = Row(panel.GameObject, "Language", "Settings/Language", -130f);
        var languageRect = P.Rect(language.GameObject, "Choice", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(300f, 90f), Vector2.Zero);
        var languageButton = PlainButton(languageRect, ButtonColor);
        var languageLabel = P.Label(P.Stretch(languageRect.GameObject, "Text"), 40f, Color.White);

        var closeRect = P.Centered(panel.GameObject, "Close", new Vector2(420f, 110f), new Vector2(0f, -300f));
        var closeButton = PlainButton(closeRect, ButtonColor);
        Localized(P.Label(P.Stretch(closeRect.GameObject, "Text"), 48f, Color.White), "Button/Close");

        var settings = go.AddComponent<UI_SettingsPanel>();
        settings.musicToggle = musicToggle;
        settings.soundToggle = soundToggle;
        settings.languageButton = languageButton;
        settings.languageLabel = languageLabel;
        settings.closeButton = closeButton;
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
        var image = P.Picture(rect, color, raycast: true);
        image.Sprite = WidgetShapes.Disc();
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        P.Label(P.Stretch(go, "Text"), size * 0.45f, P.Ink, text: text);
        go.AddComponent<T>();
        var element = go.AddComponent<ViewElement>();
        element.transition = ViewElement.TransitionType.ActiveSwitch;
        return element;
    }

    public static ViewElement SettingsButton() => RoundButton<UI_SettingsButton>("SettingsButton", "\u2022\u2022\u2022", P.Paper);

    private static RectTransform Row(GameObject panel, string name, string term, float y)
    {
        var row = P.Centered(panel, name, new Vector2(700f, 100f), new Vector2(0f, y));
        var label = P.Rect(row.GameObject, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(380f, 90f), Vector2.Zero);
        Localized(P.Label(label, 48f, P.Ink, TextAnchor.MiddleLeft), term);
        return row;
    }

    private static Toggle Switch(RectTransform row)
    {
        var track = P.Rect(row.GameObject, "Switch", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(200f, 90f), Vector2.Zero);
        var background = P.Picture(track, OffColor, raycast: true);
        var off = P.Label(P.Stretch(track.GameObject, "Off"), 40f, Color.White);
        Localized(off, "Settings/Off");
        var mark = P.Stretch(track.GameObject, "On");
        P.Picture(mark, OnColor);
        var on = P.Label(P.Stretch(mark.GameObject, "Text"), 40f, Color.White);
        Localized(on, "Settings/On");
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = mark.GameObject.GetComponent<Image>();
        toggle.IsOn = true;
        // One label for the state: the mark's picture hides with the state, its label and the other must too.
        var labels = track.GameObject.AddComponent<UI_ToggleLabels>();
        labels.toggle = toggle;
        labels.onLabel = on.GameObject;
        labels.offLabel = off.GameObject;
        return toggle;
    }

    private static Button PlainButton(RectTransform rect, Color color)
    {
        var image = P.Picture(rect, color, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static void Localized(TextLabel label, string term) => label.GameObject.AddComponent<LocalizedLabel>().term = term;
}
