namespace TwinPaths.Game.Content.Demos;

/// <summary>The window sampler: a runner on a lit course under a sky with fog.</summary>
[Demo("course", "a runner on a lit course, steered by the pointer")]
public static class CourseDemo
{
    public static void Build(Scene scene, string? argument) => DemoScene.Build(scene);
}
