using System.Collections;
using TwinPaths.Game.Players;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Content.Hud;

/// <summary>
/// The game around the player where there is no game play driver (demos, tests, the benchmark): counts her coins on
/// the run's counter, points her trails at the run's gauge, and on success runs her climb and dance itself.
/// </summary>
public sealed class RunPlayHost(ReferenceLinker? gauge, CoinCounter? counter) : IPlayHost
{
    public enum Outcome
    {
        Running,
        Success,
        Failed,
    }

    public ReferenceLinker? GoodBadInfo { get; set; } = gauge;

    public CoinCounter? Counter { get; } = counter;

    public Transform? CurrencyBar => Counter is { IsDestroyed: false } c ? c.Transform : null;

    public Player? Player { get; set; }

    /// <summary>Switched on when her ending has played: the orbiting result camera, for instance.</summary>
    public GameObject? ResultCamera { get; set; }

    public int Coins { get; private set; }

    public Outcome Result { get; private set; }

    /// <summary>Her climb and dance have ended (on success), or she lost.</summary>
    public bool EndingDone { get; private set; }

    public void AddCoin(int amount)
    {
        Coins += amount;
        if (Counter is { IsDestroyed: false } c) c.count = Coins;
    }

    public void SuccessGamePlay()
    {
        if (Result != Outcome.Running) return;
        Result = Outcome.Success;
        if (Player is { IsDestroyed: false } player) CoroutineManager.Instance?.StartCoroutine(RunEnding(player));
    }

    public void FailedGamePlay()
    {
        if (Result != Outcome.Running) return;
        Result = Outcome.Failed;
        if (Player is { IsDestroyed: false } player) player.input = false;
        ResultCamera?.SetActive(true);
        EndingDone = true;
    }

    private IEnumerator RunEnding(Player player)
    {
        yield return player.Ending();
        ResultCamera?.SetActive(true);
        EndingDone = true;
    }
}
