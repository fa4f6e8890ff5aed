namespace TwinPaths.Game.Content.Game;

/// <summary>The game scene: registered with what it is built from, and telling who asks what it was made of.</summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>Registers the scene "Game"; <paramref name="built"/> receives its parts each time it is loaded.</summary>
    public static void Register(GameSetup setup, Action<GamePlayScene.Parts>? built = null) =>
        SceneManager.RegisterScene(Name, _ =>
        {
            var parts = GamePlayScene.Build(setup);
            built?.Invoke(parts);
        });
}
