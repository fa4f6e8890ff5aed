using TwinPaths.Engine.Hosting;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Fixtures;

/// <summary>Builds and loads a scene whose first object holds the application controller, as the game scene does.</summary>
internal static class GameScene
{
    public const string Name = "Game";

    public static ApplicationController Load(HeadlessEngine host, Action<ApplicationController>? build = null)
    {
        ApplicationController? created = null;
        host.RegisterScene(Name, _ =>
        {
            created = new GameObject("Application").AddComponent<ApplicationController>();
            build?.Invoke(created);
        });
        host.LoadScene(Name);
        return created!;
    }

    /// <summary>The usual set-up: the recording data and one recording component.</summary>
    public static ApplicationController LoadWith(HeadlessEngine host, RecordingGamePlayData data, Action<ApplicationController>? build = null) =>
        Load(host, controller =>
        {
            controller.gamePlayData = data;
            new GameObject("A").AddComponent<ComponentA>();
            build?.Invoke(controller);
        });
}
