/*
 * Adds the controls that react to the pointer and joins them to one UiSamplerClicks component on
 * the canvas. Build creates the label, the slider and two buttons, then binds both buttons' click
 * events to UiSamplerClicks.Click, which counts and rewrites the label; the slider's value reaches
 * the same label through that component's own listener. The buttons are coloured by a
 * PaletteControl rather than by their built-in transition.
 */
using TwinPaths.Utilities;
using L = TwinPaths.Demos.UiSampler.UiSamplerControlsLayout;
using static TwinPaths.Engine.RectPlacement;

namespace TwinPaths.Demos.UiSampler;

/// <summary>
/// The sampler's interactive half: two buttons coloured by palettes (a gradient and a drop shadow that brighten on
/// hover and press), a slider with a fill, and a label counting clicks. The canvas gets a pointer raycaster.
/// </summary>
public static class UiSamplerControls
{
    public static UiSamplerClicks Build(Canvas canvas, RectTransform root)
    {
        // Added only if missing, so a canvas that already has a raycaster keeps just the one.
        if (canvas.GetComponent<PointerRaycaster>() is null) canvas.GameObject.AddComponent<PointerRaycaster>();

        var clicksLabel = Place(root, "Clicks", L.Clicks).AddComponent<TextLabel>();
        clicksLabel.FontSize = L.ClicksFontSize;
        clicksLabel.Color = L.ClicksColor;
        clicksLabel.Alignment = TextAnchor.MiddleLeft;
        clicksLabel.WordWrap = false;
        clicksLabel.RaycastTarget = false;

        // Label and Slider have to be set before this component's Start, which subscribes to the
        // slider and writes the first text.
        var clicks = canvas.GameObject.AddComponent<UiSamplerClicks>();
        clicks.Label = clicksLabel;
        clicks.Slider = BuildSlider(root);
        var left = BuildButton(root, "Left Button", L.LeftButton, "Press", 0);
        var right = BuildButton(root, "Right Button", L.RightButton, "Tap", 1);
        // The listener is stored as a target and a method name; nameof keeps the name right if
        // Click is renamed.
        left.OnClick.AddPersistentListener(clicks, nameof(UiSamplerClicks.Click));
        right.OnClick.AddPersistentListener(clicks, nameof(UiSamplerClicks.Click));
        // Navigation is linked once both buttons exist, since each names the other: left and right
        // lead across, and down leads from either to the slider.
        left.Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnRight = right, SelectOnDown = clicks.Slider };
        right.Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnLeft = left, SelectOnDown = clicks.Slider };
        return clicks;
    }

    private static Button BuildButton(RectTransform root, string name, Rect area, string text, int colorIndex)
    {
        // The shadow is a separate image of the button's size, moved by the offset. It is created
        // before the button so that it comes earlier among the root's children and lies beneath
        // it.
        var shadowArea = new Rect(area.X + L.ShadowOffset.X, area.Y + L.ShadowOffset.Y, area.Width, area.Height);
        var shadow = Place(root, name + " Shadow", shadowArea).AddComponent<Image>();
        shadow.RaycastTarget = false;

        var image = Place(root, name, area).AddComponent<Image>();
        var gradient = image.GameObject.AddComponent<Utilities.Gradient>();
        gradient.GradientMode = GradientMode.Global;
        gradient.GradientDir = GradientDir.Vertical;
        var button = image.GameObject.AddComponent<Button>();
        // The button's own colour transition is off, so that PaletteControl alone decides the
        // colours.
        button.Transition = SelectableTransition.None;

        var palette = DataAsset.CreateInstance<SelectablePalette>();
        palette.Name = name + " Palette";
        var (top, bottom) = L.ButtonColors(colorIndex);
        palette.normalColorV1 = top;
        palette.normalColorV2 = bottom;
        // Both ends of the gradient get the same grey, so a disabled button looks flat.
        palette.disabledColorV1 = palette.disabledColorV2 = new Color(0.45f, 0.45f, 0.48f);
        palette.shadowNormalColor = L.ShadowColor;
        palette.shadowDisabledColor = L.ShadowColor * 0.5f;
        palette.addHighlightedColor = L.Highlight;
        palette.addPressedColor = L.Press;
        var control = image.GameObject.AddComponent<PaletteControl>();
        control.selectable = button;
        control.gradient = gradient;
        control.shadowImage = shadow;
        // Called last, after the control has been given the button, gradient and shadow that the
        // palette applies to.
        control.SetPalette(palette);

        var label = Place(image.RectTransform, "Label", new Rect(0f, 0f, area.Width, area.Height)).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = L.ButtonFontSize;
        label.Color = L.ButtonLabel;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        // The label covers the whole button, so it is left out of raycasts and the pointer hits
        // the button's image.
        label.RaycastTarget = false;
        return button;
    }

    private static Slider BuildSlider(RectTransform root)
    {
        var track = Place(root, "Slider", L.Slider).AddComponent<Image>();
        track.Color = L.SliderTrack;
        var area = Place(track.RectTransform, "Fill Area", new Rect(0f, 0f, L.Slider.Width, L.Slider.Height));
        var fill = area.CreateChild("Fill").AddComponent<Image>();
        fill.Color = L.SliderFill;
        fill.RaycastTarget = false;
        var fillRect = fill.RectTransform;
        // Stretches the fill over the fill area, which itself covers the whole track, before the
        // slider takes it over as its fill rectangle.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        fillRect.AnchoredPosition = Vector2.Zero;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Transition = SelectableTransition.None;
        slider.FillRect = fillRect;
        // Set before UiSamplerClicks starts listening, so this change doesn't reach its listener;
        // that component's Start shows the starting value itself.
        slider.Value = L.SliderStart;
        return slider;
    }
}
