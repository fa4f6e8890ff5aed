/*
 * Assembles the sampler screen in code, taking its areas and most of its colours from
 * UiSamplerLayout. Build sets up the camera and canvas, fills a "Content" root with graphics,
 * layout groups and two generated textures, then puts a UiSamplerAnimator on the canvas and gives
 * it the label and the progress fill to move. Finally it hands the same canvas and root to
 * UiSamplerControls for the interactive part, and returns the canvas so the caller can add more
 * under the root.
 */
using TwinPaths.Utilities;
using static TwinPaths.Engine.RectPlacement;

namespace TwinPaths.Demos.UiSampler;

/// <summary>Builds the UI sampler's canvas: every graphic and layout piece of the UI layer in one screen.</summary>
public static class UiSamplerBuilder
{
    public static Canvas Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = UiSamplerLayout.Background;

        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiSamplerLayout.Reference;
        scaler.MatchWidthOrHeight = UiSamplerLayout.Match;
        canvas.RectTransform.SizeDelta = UiSamplerLayout.Reference;
        // UiDemo looks this child up by the name "Content" to add its view elements, so the name
        // has to match there.
        var root = canvasObject.CreateChild("Content").AddComponent<RectTransform>();
        root.SizeDelta = UiSamplerLayout.Reference;

        var panel = Box(root, "Panel", UiSamplerLayout.Panel, UiSamplerLayout.PanelColor);
        var labelArea = UiSamplerLayout.Label;
        // The layout gives the label's area in page coordinates, but the label is a child of the
        // panel, so the panel's origin is subtracted. With a panel at (100, 200), a label at (150,
        // 260) would become (50, 60).
        labelArea.X -= UiSamplerLayout.Panel.X;
        labelArea.Y -= UiSamplerLayout.Panel.Y;
        var label = Place(panel.RectTransform, "Counter", labelArea).AddComponent<TextLabel>();
        label.FontSize = UiSamplerLayout.LabelFontSize;
        label.Color = UiSamplerLayout.LabelColor;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        var shadow = label.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = UiSamplerLayout.ShadowColor;
        shadow.EffectDistance = UiSamplerLayout.ShadowDistance;

        var checker = Checker(64, new Color(0.95f, 0.95f, 0.95f), new Color(0.85f, 0.25f, 0.45f));
        var sheared = Box(root, "Sheared Picture", UiSamplerLayout.Sheared, Color.White);
        sheared.Sprite = Sprite.Create(checker);
        sheared.GameObject.AddComponent<CornerOffsets>().SetHorizontalShear(UiSamplerLayout.Shear, 0f);

        var arrow = Box(root, "Arrow", UiSamplerLayout.Arrow, Color.White);
        arrow.Sprite = Sprite.Create(ArrowTexture(64));
        arrow.GameObject.AddComponent<MirrorEffect>().Vertical = true;

        // The boxes below are given a size only; the layout group spaces and aligns them inside
        // this area.
        var row = Place(root, "Row", UiSamplerLayout.Row).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiSamplerLayout.Spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < UiSamplerLayout.RowBoxes; i++) LayoutBox(row.RectTransform, "Row Box " + i, UiSamplerLayout.BoxColor(i));

        var columnObject = Place(root, "Column", UiSamplerLayout.Column);
        columnObject.AddComponent<RectMask>();
        var column = columnObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiSamplerLayout.Spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Counts the colour index down from 4, so the column starts at colour 4 and runs opposite
        // to the row.
        for (var i = 0; i < UiSamplerLayout.ColumnBoxes; i++) LayoutBox(column.RectTransform, "Column Box " + i, UiSamplerLayout.BoxColor(4 - i));

        var track = Box(root, "Progress Track", UiSamplerLayout.Progress, UiSamplerLayout.TrackColor);
        // The empty area is only a placeholder: anchors at the parent's opposite corners with a
        // zero size delta stretch the fill over the whole track, whatever size the layout gives
        // it.
        var fill = Place(track.RectTransform, "Progress Fill", new Rect(0f, 0f, 0f, 0f)).AddComponent<Image>();
        var fillRect = fill.RectTransform;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        fillRect.AnchoredPosition = Vector2.Zero;
        fill.Color = UiSamplerLayout.FillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The animator's lowest value too; it maps its 0 to 1 cycle onto the range from this
        // minimum to 1.
        fill.FillAmount = UiSamplerLayout.MinimumFill;

        // Its fields are set after it is added, and must be in place before its Start, which
        // writes the first count into the label.
        var animator = canvasObject.AddComponent<UiSamplerAnimator>();
        animator.Counter = label;
        // The pop grows the label about its centre.
        var labelRect = label.RectTransform;
        labelRect.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot from corner to centre would shift the label by half its size, so that
        // half is added back. A label of 400 by 100 moves its position by (200, 50) and stays
        // where it was.
        labelRect.AnchoredPosition += labelRect.SizeDelta * 0.5f;
        animator.CounterPop = label.GameObject.AddComponent<JuicyText>();
        animator.Fill = fill;
        UiSamplerControls.Build(canvas, root);
        return canvas;
    }


    private static Image Box(RectTransform parent, string name, Rect area, Color color)
    {
        var image = Place(parent, name, area).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The rectangle's position is left at zero because the parent's layout group arranges the box.
    /// </summary>
    private static void LayoutBox(RectTransform parent, string name, Color color)
    {
        var box = Box(parent, name, new Rect(0f, 0f, UiSamplerLayout.BoxSize, UiSamplerLayout.BoxSize), color);
        box.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(8f, -8f);
    }

    /// <summary>
    /// Eight cells a side: at size 64 a cell is 8 pixels, so pixel (8, 0) gives 1 + 0, odd, and
    /// takes b, while (8, 8) gives 2, even, and takes a. The size must be at least 8, or the cell
    /// becomes 0 and the division throws.
    /// </summary>
    private static Texture2D Checker(int size, Color a, Color b)
    {
        var texture = new Texture2D(size, size) { Name = "Sampler Checker" };
        var cell = size / 8;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? a : b);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>An arrow pointing up (shown mirrored, so pointing down).</summary>
    private static Texture2D ArrowTexture(int size)
    {
        var texture = new Texture2D(size, size) { Name = "Sampler Arrow" };
        var color = new Color(1f, 0.55f, 0.15f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The head fills the upper half and narrows as y rises: at size 64 its half-width
                // is 32 at row 32 and 1 at row 63.
                var head = y >= size / 2 && MathF.Abs(x - size / 2f) <= size - y;
                // The shaft fills the lower half with a constant half-width of an eighth of the
                // size, 8 pixels at size 64. The two tests split at size / 2, so they never
                // overlap.
                var shaft = y < size / 2 && MathF.Abs(x - size / 2f) <= size / 8f;
                texture.SetPixel(x, y, head || shaft ? color : Color.Clear);
            }
        }
        texture.Apply();
        return texture;
    }
}
