using TwinPaths.Game.Content.Views;

namespace TwinPaths.Demos;

/// <summary>The game's pages through the view controller: every full page in turn under the black cover, or one change stopped before, during or after.</summary>
[Demo("pages", "the game's pages and the black overlay: cycle through them, or stop one change before, during or after it",
    Arguments = ["cycle", "before", "during", "after"])]
public static class PagesDemo
{
    public static readonly Color Background = new(0.16f, 0.18f, 0.26f, 1f);

    public static void Build(Scene scene, string? argument)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;

        GamePages.CreateController();
        new GameObject("PageTour").AddComponent<PageTour>().mode = argument ?? "cycle";
    }
}
