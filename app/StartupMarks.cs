using TwinPaths.Game.GamePlay;
using TwinPaths.Game.Loading;
using TwinPaths.GameSystem;
using TwinPaths.ViewSystem;

namespace TwinPaths.App;

/// <summary>
/// --startup-marks: a line on standard output ("startup first-frame") as each stage of the start is reached,
/// flushed at once so that a parent process can time it, and the end of the run once the lobby shows with the
/// splash gone. The stages come in this order; several may be reached in one frame.
/// </summary>
public sealed class StartupMarks(TextWriter output)
{
    public const string Prefix = "startup ";

    /// <summary>The stages checked after each frame, in the order they are reached.</summary>
    public static readonly string[] FrameStages = ["first-frame", "load-start", "game-frame", "lobby-frame", "lobby-shown"];

    private int _next;

    public void Mark(string stage)
    {
        output.WriteLine(Prefix + stage);
        output.Flush();
    }

    /// <summary>Marks the stages the frame just drawn has reached; true once the last has been.</summary>
    public bool AfterFrame()
    {
        while (_next < FrameStages.Length && Reached(_next))
        {
            Mark(FrameStages[_next]);
            _next++;
        }
        return _next == FrameStages.Length;
    }

    private static bool Reached(int stage) => stage switch
    {
        0 => true,
        1 => LoadingManager.Instance?.async_GameScene is not null,
        2 => ApplicationController.Instance is { IsInit: true },
        3 => ViewController.Instance?.currentViewPage?.name == MainGamePlayData.WelcomePage,
        _ => LoadingManager.Instance is not { canvasObject.ActiveInHierarchy: true },
    };
}
