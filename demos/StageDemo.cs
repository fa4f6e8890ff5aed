namespace TwinPaths.Demos;

/// <summary>The first stage the window showed: a runner on a road of lit boxes under a sky, steered by the pointer.</summary>
[Demo("stage", "the window's first stage: a runner on a lit road, steered by the pointer")]
public static class StageDemo
{
    public static void Build(Scene scene, string? argument) => DemoScene.Build(scene);
}
