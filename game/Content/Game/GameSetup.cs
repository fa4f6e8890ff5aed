using TwinPaths.Game.Currencies;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;

namespace TwinPaths.Game.Content.Game;

/// <summary>What the game scene is built with; absent parts are read from the content folder or left out.</summary>
public sealed class GameSetup
{
    /// <summary>The girl's template; null builds the game without a runner.</summary>
    public GameObject? PlayerTemplate { get; set; }

    /// <summary>The page system; null runs the game play without pages.</summary>
    public IGameViews? Views { get; set; }

    public LevelCatalog? Levels { get; set; }

    public CurrencyCatalog? Currencies { get; set; }

    /// <summary>A bot that plays by itself; null leaves the game to the pointer.</summary>
    public AutoplayMode? Autoplay { get; set; }
}
