using TwinPaths.Game.World;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Content.GameScene;

/// <summary>
/// Builds the scene "Game" from its parts, in order. A new piece of the game joins by adding its part to
/// <see cref="Parts"/> before <see cref="GameSceneParts.Application"/>, which must stay last.
/// </summary>
public static class GameSceneBuilder
{
    public const string Name = Loading.LoadingManager.GameSceneName;

    public static readonly Action<GameSceneContext>[] Parts =
    [
        GameSceneParts.Light,
        GameSceneParts.Environment,
        GameSceneParts.Cameras,
        GameSceneParts.Wallet,
        GamePlayParts.Goal,
        GamePlayParts.Pages,
        GamePlayParts.GamePlay,
        GamePlayParts.Sound,
        GameSceneParts.Application,
    ];

    /// <summary>Tween cores made ahead: more than the busiest moment of the game (a climb's stair pops, the gauge, the pages) runs.</summary>
    public const int TweenCores = 64;

    public static void Build(Scene scene) => Build(scene, Parts, ContentLoader.ForApplication());

    public static GameSceneContext Build(Scene scene, IReadOnlyList<Action<GameSceneContext>> parts, ContentLoader content)
    {
        var context = new GameSceneContext(scene, content);
        WorldLook.Register();
        EaseUtility.MakeAll();
        TweenRunner.Current.Prewarm(TweenCores);
        GameSettings.Current = GameSettings.Load(content);
        foreach (var part in parts) part(context);
        return context;
    }
}
