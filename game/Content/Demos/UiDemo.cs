using TwinPaths.Game.Content.UiSampler;

namespace TwinPaths.Game.Content.Demos;

/// <summary>The UI sampler: a panel, a shadowed counting label, a sheared and a mirrored picture, layout rows, a progress fill, and palette-coloured buttons, a slider and a click counter.</summary>
[Demo("ui", "the UI layer: panel, shadowed counter, sheared picture, layout row and column, progress fill, buttons and slider")]
public static class UiDemo
{
    public static void Build(Scene scene, string? argument) => UiSamplerBuilder.Build();
}
