using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Views;

/// <summary>The game's pages: its templates registered and its page file loaded.</summary>
public static class GamePages
{
    /// <summary>Registers the templates and reads content/ui/view_system.json; a bad file throws with its problems.</summary>
    public static ViewSystemSaveData Load(ContentLoader? loader = null)
    {
        GamePageTemplates.RegisterAll();
        return ViewSystemContent.Load(loader ?? ContentLoader.ForApplication());
    }

    /// <summary>A view controller over the game's pages, on a new scene object named as the file expects.</summary>
    public static ViewController CreateController(ContentLoader? loader = null)
    {
        var data = Load(loader);
        return ViewController.Create(data, data.globalSetting.ViewControllerObjectPath);
    }
}
