/*
 * Separates the coarse lobby-or-game state from the finer game play state; the application task's
 * steps set both.
 */
namespace TwinPaths.GameSystem;

public partial class ApplicationController
{
    public enum GameState
    {
        OutsideGamePlay = 0,
        Playing = 1,
        Pause = 2,
        Result = 3,
        Continuing = 4,
    }

    public enum ApplicationState
    {
        Lobby = 0,
        Gaming = 1,
    }
}
