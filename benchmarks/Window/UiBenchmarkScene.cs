/*
 * Builds the canvas that the UI benchmark draws: a camera clearing to a plain background, then one
 * image per box and one text label per label, all placed directly under the canvas root.
 * Rectangles, colours and texts come from UiBenchmarkLayout by index.
 */
using TwinPaths.Demos.Diagnostics;
using static TwinPaths.Engine.RectPlacement;

namespace TwinPaths.Benchmarks;

/// <summary>The UI benchmark's boxes and labels as a canvas of images and text labels.</summary>
public static class UiBenchmarkScene
{
    public static TextLabel[] Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = UiBenchmarkLayout.Background;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        for (var i = 0; i < UiBenchmarkLayout.Boxes; i++)
        {
            var image = Place(root, "Box", UiBenchmarkLayout.Box(i)).AddComponent<Image>();
            image.Color = UiBenchmarkLayout.BoxColor(i);
        }
        // Returned in layout order, because the benchmark rewrites the text of element 0 every
        // frame to measure a changing label.
        var labels = new TextLabel[UiBenchmarkLayout.Labels];
        for (var i = 0; i < labels.Length; i++)
        {
            var label = Place(root, "Label", UiBenchmarkLayout.Label(i)).AddComponent<TextLabel>();
            label.FontSize = UiBenchmarkLayout.LabelSize;
            // Without wrapping, a text wider than its rectangle is not broken into further lines.
            label.WordWrap = false;
            label.Text = UiBenchmarkLayout.LabelText(i);
            labels[i] = label;
        }
        return labels;
    }
}
