namespace TwinPaths.Game.Players;

/// <summary>
/// What the player needs from the game around her: the end of the course reported to the game play, the coin count
/// of the game play, and the two UI targets her trails fly to. The game play data serves it in the game; demos and
/// tests give their own.
/// </summary>
public interface IPlayHost
{
    /// <summary>The good/bad gauge element ("GoodBad_Info") of the current page, or null when the page has none.</summary>
    ReferenceLinker? GoodBadInfo { get; }

    /// <summary>The coin counter coin trails fly to, or null.</summary>
    Transform? CurrencyBar { get; }

    /// <summary>Adds to the coins collected in this game play.</summary>
    void AddCoin(int amount);

    /// <summary>She crossed the goal line with value to spare.</summary>
    void SuccessGamePlay();

    /// <summary>She crossed the goal line with nothing left (or died).</summary>
    void FailedGamePlay();
}
