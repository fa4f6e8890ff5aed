/*
 * Turns a mode word into an AutoplayMode, ignoring case and surrounding white space.
 */
namespace TwinPaths.Game.GamePlay.Autoplay;

/// <summary>The bot's modes as the command line names them.</summary>
public static class AutoplayModes
{
    public static bool TryParse(string? text, out AutoplayMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "good":
                mode = AutoplayMode.Good;
                return true;
            case "bad":
                mode = AutoplayMode.Bad;
                return true;
            case "random":
                mode = AutoplayMode.Random;
                return true;
            default:
                // Null, empty or unknown text also yields Good, so only the false result tells it
                // from a typed "good".
                mode = AutoplayMode.Good;
                return false;
        }
    }
}
