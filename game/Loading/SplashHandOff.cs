using TwinPaths.GameSystem;

namespace TwinPaths.Game.Loading;

/// <summary>
/// Tells the splash screen that the game scene has initialised, so it fades over to the game. The game play
/// data takes this over when it joins the game scene (its Init starts the same ending); then this part goes.
/// Opening "Game" directly, without a splash, does nothing.
/// </summary>
public sealed class SplashHandOff : ComponentLifeCycle
{
    public override void Init() => LoadingManager.Instance?.LoadingEnding();
}
