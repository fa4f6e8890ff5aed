using TwinPaths.Demos.UiSampler;

namespace TwinPaths.Demos;

/// <summary>The UI sampler: a panel, a shadowed counting label, a sheared and a mirrored picture, layout rows, a progress fill, palette-coloured buttons, a slider and a click counter, and two view elements coming and going.</summary>
[Demo("ui", "the UI layer: panel, shadowed counter, sheared picture, layout row and column, progress fill, buttons and slider, a fading and an animated view element")]
public static class UiDemo
{
    public static void Build(Scene scene, string? argument)
    {
        var canvas = UiSamplerBuilder.Build();
        UiSamplerElements.Build((RectTransform)canvas.Transform.Find("Content")!);
    }
}
