using TwinPaths.Game.Content.Splash;

namespace TwinPaths.Demos;

/// <summary>The splash screen loading the game scene; "slow" spreads the load over half a minute so the bar can be watched.</summary>
[Demo("splash", "the splash screen with its progress bar loading the game scene", Arguments = ["slow"])]
public static class SplashDemo
{
    public const float SlowLoadSeconds = 30f;

    public static void Build(Scene scene, string? argument) =>
        SplashSceneBuilder.Build(scene, argument == "slow" ? SlowLoadSeconds : 0f);
}
