/*
 * Builds the message box's object trees in code: every call makes new objects, and the class keeps
 * nothing but constants and sizes. A caller makes the button with Button and the palettes with
 * Palettes, then hands both to Box, which stores them on the UI_MessageBox component. Palette is
 * the shared step, used for the coloured set and for the button's own neutral default. Both
 * builders add child objects first and wire the references to them afterwards, so a part must
 * exist before the component that points to it is filled in.
 */
using TwinPaths.Game.UI;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;
using TwinPaths.Game.Content.Kit;

namespace TwinPaths.Game.Content.Widgets;

/// <summary>
/// The message box's templates: the box element (a dimmed screen with a panel that sizes itself to its title,
/// picture, content and buttons) and its button (a gradient button whose palette control takes the palette of its
/// colour, with a localized label), and the five button palettes.
/// </summary>
public static class MessageBoxTemplates
{
    public const string BoxName = "UI_MessageBox";
    public const string ButtonName = "UI_MessageBox Button";
    /// <summary>
    /// The panel's children are made 740 wide: this width less the 60 padding on each side. Change
    /// the padding and the 120 subtracted in Box together.
    /// </summary>
    public const float PanelWidth = 860f;
    public static readonly Vector2 ButtonSize = new(560f, 120f);
    /// <summary>
    /// Two of these with the row's spacing take 300 + 30 + 300 = 630, which fits the 740 inside the
    /// panel; two of ButtonSize would take 1150.
    /// </summary>
    public static readonly Vector2 RowButtonSize = new(300f, 120f);

    /// <summary>The palettes by <see cref="UI_MessageBox.BtnColor"/>: primary, secondary, success, danger, warning.</summary>
    public static SelectablePalette[] Palettes() =>
    [
        Palette("Primary", new Color(0.36f, 0.62f, 1f), new Color(0.18f, 0.40f, 0.90f)),
        Palette("Secondary", new Color(0.66f, 0.68f, 0.74f), new Color(0.46f, 0.48f, 0.55f)),
        Palette("Success", new Color(0.42f, 0.86f, 0.45f), new Color(0.16f, 0.62f, 0.28f)),
        Palette("Danger", new Color(1f, 0.42f, 0.40f), new Color(0.82f, 0.16f, 0.18f)),
        Palette("Warning", new Color(1f, 0.78f, 0.30f), new Color(0.93f, 0.52f, 0.10f)),
    ];

    public static SelectablePalette Palette(string name, Color top, Color bottom)
    {
        var palette = DataAsset.CreateInstance<SelectablePalette>();
        palette.Name = name;
        palette.normalColorV1 = top;
        palette.normalColorV2 = bottom;
        // Both ends get the same grey, so a disabled button loses its gradient and looks flat.
        palette.disabledColorV1 = palette.disabledColorV2 = new Color(0.62f, 0.62f, 0.65f);
        palette.shadowNormalColor = new Color(0f, 0f, 0f, 0.35f);
        palette.shadowDisabledColor = new Color(0f, 0f, 0f, 0.15f);
        return palette;
    }

    /// <summary>One button: "Text" is its localized label, "Button" the pressable part; shown by switching it on.</summary>
    public static ViewElement Button(string name = ButtonName)
    {
        var go = GameObject.CreateTemplate(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = ButtonSize;
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        Pages.RoundedPanels.Apply(image);
        // The palette darkens it on press; the button also presses in.
        go.AddComponent<UI_PressFeedback>().pressedShade = 1f;
        var gradient = go.AddComponent<Utilities.Gradient>();
        gradient.GradientMode = GradientMode.Global;
        gradient.GradientDir = GradientDir.Vertical;
        var shadow = go.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0f, -8f);
        var button = go.AddComponent<Button>();
        // The button's own transition is off, so that PaletteControl alone sets the colours of
        // each state.
        button.Transition = SelectableTransition.None;
        var control = go.AddComponent<PaletteControl>();
        control.selectable = button;
        control.gradient = gradient;
        control.shadowComponent = shadow;
        // The countdown button is not given a palette by the box, so the template carries a neutral one.
        control.palette = Palette("Neutral", new Color(0.66f, 0.68f, 0.74f), new Color(0.46f, 0.48f, 0.55f));
        // Copied by hand so the gradient already matches the neutral palette before the control
        // has applied anything.
        gradient.Vertex1 = control.palette.normalColorV1;
        gradient.Vertex2 = control.palette.normalColorV2;
        // A layout group that controls its children's size overrides SizeDelta, so the size is
        // also given through UiKit.Sized.
        UiKit.Sized(go, ButtonSize.X, ButtonSize.Y);

        var labelRect = UiKit.Stretch(go.Transform, "Text");
        UiKit.Label(labelRect, "", 48f, Color.White, wrap: false);
        labelRect.GameObject.AddComponent<LocalizedLabel>();

        var linker = go.AddComponent<ReferenceLinker>();
        // The keys are UI_MessageBox's own constants, so the names of the child objects do not
        // matter to this lookup. ButtonKey links the root because the Button component sits there.
        linker.data = [new(UI_MessageBox.TextKey, labelRect.GameObject), new(UI_MessageBox.ButtonKey, go)];

        var element = go.AddComponent<ViewElement>();
        element.transition = ViewElement.TransitionType.ActiveSwitch;
        return element;
    }

    /// <summary>The box element, unique, with its button template and palettes set.</summary>
    public static ViewElement Box(ViewElement buttonTemplate, SelectablePalette[] palettes, string name = BoxName)
    {
        var go = UiKit.DimmedScreen(name);

        // The height of 600 is only a start: the fitter below replaces it with the preferred
        // height, while the width stays. Three laid-out children of 80, 120 and 120 give 320 + 2 ×
        // 36 spacing + 120 padding = 512.
        var panel = UiKit.Centered(go.Transform, "Panel", new Vector2(PanelWidth, 600f));
        // The panel takes raycasts itself, so a press between the buttons lands on it and not on
        // what lies behind.
        Pages.RoundedPanels.Apply(UiKit.Picture(panel, UiPalette.Paper, raycast: true));
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectPadding(60f, 60f, 60f, 60f);
        column.Spacing = 36f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var titleArea = UiKit.Centered(panel, "Title Area", new Vector2(PanelWidth - 120f, 80f));
        var titleColumn = titleArea.GameObject.AddComponent<VerticalLayoutGroup>();
        titleColumn.ControlChildWidth = true;
        titleColumn.ControlChildHeight = true;
        var title = UiKit.Centered(titleArea, "Title", new Vector2(PanelWidth - 120f, 80f));
        UiKit.Label(title, "", 64f, UiPalette.PaperInk, wrap: true).GameObject.AddComponent<LocalizedLabel>();

        var pictureRect = UiKit.Centered(panel, "Image", new Vector2(240f, 240f));
        var picture = UiKit.Picture(pictureRect, Color.White);
        // A sprite that is not square is fitted inside the 240 square instead of being stretched.
        picture.PreserveAspect = true;
        UiKit.Sized(pictureRect.GameObject, 240f, 240f);

        var content = UiKit.Centered(panel, "Content", new Vector2(PanelWidth - 120f, 120f));
        UiKit.Label(content, "", 44f, UiPalette.PaperInk, wrap: true).GameObject.AddComponent<LocalizedLabel>();

        var row = UiKit.Centered(panel, "Buttons Row", new Vector2(PanelWidth - 120f, ButtonSize.Y));
        var rowGroup = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        rowGroup.Spacing = 30f;
        rowGroup.ChildAlignment = TextAnchor.MiddleCenter;
        rowGroup.ControlChildWidth = true;
        rowGroup.ControlChildHeight = true;

        var columnRect = UiKit.Centered(panel, "Buttons Column", new Vector2(PanelWidth - 120f, ButtonSize.Y));
        var columnGroup = columnRect.GameObject.AddComponent<VerticalLayoutGroup>();
        columnGroup.Spacing = 24f;
        columnGroup.ChildAlignment = TextAnchor.UpperCenter;
        // Width is left alone here, unlike in the row, so stacked buttons keep their own width and
        // are centred; only their height is set by the group.
        columnGroup.ControlChildWidth = false;
        columnGroup.ControlChildHeight = true;

        var box = go.AddComponent<UI_MessageBox>();
        box.image = picture;
        box.btnTemplate = buttonTemplate;
        box.btnHroizonContainer = row;
        box.btnVerticalContainer = columnRect;
        // Relies on the LocalizedLabel sitting on the very object passed to UiKit.Label, for the
        // title and the content alike.
        box.titleLocalize = title.GameObject.GetComponent<LocalizedLabel>();
        box.contentLocalize = content.GameObject.GetComponent<LocalizedLabel>();
        // Stored in the order given, so a caller's own array must follow the order of Palettes.
        box.btnPalette = palettes;

        var pop = go.AddComponent<UnscaledPop>();
        // The target is the panel and not the root, which keeps the dimmed screen out of the pop.
        pop.target = panel;

        var element = go.AddComponent<ViewElement>();
        element.IsUnique = true;
        element.transition = ViewElement.TransitionType.Custom;
        return element;
    }
}
