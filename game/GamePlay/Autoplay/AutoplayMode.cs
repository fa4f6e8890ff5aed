namespace TwinPaths.Game.GamePlay.Autoplay;

/// <summary>How the bot steers: toward what helps, toward what hurts, or a random item at every gate.</summary>
public enum AutoplayMode
{
    Good,
    Bad,
    Random,
}
