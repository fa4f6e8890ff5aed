namespace TwinPaths.Game.GamePlay;

/// <summary>The page system the game play and the HUD use; set when the game scene is built.</summary>
public static class GameViews
{
    static GameViews() => StaticReset.Register(static () => Current = null);

    public static IGameViews? Current { get; set; }
}
