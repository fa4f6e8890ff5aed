using System.Globalization;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.Content.GameScene;

/// <summary>
/// Watches the running game from outside the frame: after each step it notices a game play that has ended with a
/// result and been followed by a lobby entry, and records its report with the wallet as it stands then.
/// </summary>
public sealed class GamePlaySession
{
    private int _lastEnded;
    private int _lobbyAtEnd;
    private GamePlayReport? _pending;

    /// <summary>The running game's controller, once the game scene has started it.</summary>
    public static ApplicationController? Controller => ApplicationController.Instance is { IsDestroyed: false } c ? c : null;

    public static MainGamePlayData? GamePlay => Controller?.GetGamePlayController()?.GetGamePlayData<MainGamePlayData>();

    public List<GamePlayReport> Reports { get; } = [];

    /// <summary>The wallet's coins after each report, in the same order.</summary>
    public List<int> WalletAfter { get; } = [];

    public static int Wallet => Controller?.GetDataAssetLifeCycle<CurrencySystem>() is { } wallet &&
        wallet.GetAllCurrency().FirstOrDefault(c => c.IsCurrency(Currency.Type.Coin)) is { } coins ? coins.amount : 0;

    /// <summary>Records the game play that ended during the last step; true when one did.</summary>
    public bool AfterStep()
    {
        if (GamePlay is not { } gamePlay) return false;
        // Counted by the game play itself: "Try again" enters the lobby and starts again within one step.
        if (gamePlay.EndedGamePlays != _lastEnded)
        {
            _lastEnded = gamePlay.EndedGamePlays;
            _pending = gamePlay.endedReport;
            _lobbyAtEnd = gamePlay.LobbyEntries;
        }
        if (_pending is not { } report || gamePlay.LobbyEntries == _lobbyAtEnd) return false;
        _pending = null;
        Reports.Add(report);
        WalletAfter.Add(Wallet);
        return true;
    }

    /// <summary>One line for a game play: level, world, outcome, value at the goal, stairs climbed, coins, wallet after.</summary>
    public static string Line(GamePlayReport report, int walletAfter) => string.Create(CultureInfo.InvariantCulture,
        $"level {report.LevelNumber} ({report.LevelName}), {report.World}: {report.Outcome}, value {report.ValueAtGoal:0} at the goal, {report.StairsClimbed} stairs, {report.Coins} coins, wallet {walletAfter}");
}
