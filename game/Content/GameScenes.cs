namespace TwinPaths.Game.Content;

/// <summary>The scenes of the game and the one the app opens on.</summary>
public static class GameScenes
{
    /// <summary>An empty stage the app and its tools can run before any content exists.</summary>
    public const string Empty = "Empty";

    /// <summary>The splash, which loads the game.</summary>
    public static string StartScene => Splash.SplashSceneBuilder.Name;

    /// <summary>Registers every scene builder with the running engine.</summary>
    public static void RegisterAll()
    {
        SceneManager.RegisterScene(Empty, static _ => { });
        SceneManager.RegisterScene(Splash.SplashSceneBuilder.Name, Splash.SplashSceneBuilder.Build);
        SceneManager.RegisterScene(GameScene.GameSceneBuilder.Name, GameScene.GameSceneBuilder.Build);
        Sounds.GameMixer.Register();
    }
}
