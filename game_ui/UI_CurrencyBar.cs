using TwinPaths.Game.Currencies;
using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The coin counter: the wallet in the lobby and on the result screens, the coins of the current level while it is
/// played. It counts toward a new number only when the number changes. What it counts is said plainly: a caption
/// under it ("This run" / "Wallet"), and the run's coins carry a "+" before them. A won result keeps the run's coins until the
/// player takes them; then the counter shows the wallet at once (counting from the run's coins down to the wallet
/// would read as coins lost) and counts it up over the coins' flight as they arrive.
/// </summary>
public sealed class UI_CurrencyBar : Behaviour, IViewElementInjectable, IViewElementLifeCycle
{
    public const string WelcomeState = "Welcome";
    public const string ResultState = "Result";
    public const float CountSeconds = 0.2f;

    [Inject]
    public MainGamePlayData? gamePlayData;

    [Inject]
    public CurrencySystem? currencySystem;

    public JuicyText? juicyText;

    /// <summary>The caption naming what the number counts, or null.</summary>
    public LocalizedLabel? caption;

    /// <summary>The "+" before the number while it counts the run's coins (a label of its own, so counting makes no new text).</summary>
    public GameObject? runMark;

    public const string RunTerm = "Hud/RunCoins";
    public const string WalletTerm = "Hud/Wallet";

    [NonSerialized] public int lastAmount = -1;
    [NonSerialized] private CurrencySystem.CurrencyStatus? currency;
    [NonSerialized] private bool? _showingWallet;

    /// <summary>The number the counter is heading for.</summary>
    public int LastAmount => lastAmount;

    /// <summary>The most digits the counter shows: any wallet an int holds.</summary>
    public const int MostDigits = 10;

    protected override void Start()
    {
        currency = currencySystem?.GetCurrency(Currency.Type.Coin);
        // Room for the widest number, so the counter gaining a digit as coins come in grows no mesh.
        if (juicyText?.GetComponent<TextLabel>() is { } label) label.ReserveQuads(MostDigits);
    }

    protected override void FixedUpdate() => Refresh();

    /// <summary>
    /// Whether the counter shows the wallet now rather than the run's coins: in the lobby, and on the result once a
    /// won level's coins go to it. Until the player takes them, the result still shows what the run brought, so the
    /// counter never drops from the run's coins to an older, smaller wallet before they fly in.
    /// </summary>
    public bool ShowsWallet()
    {
        var state = GameViews.Current?.CurrentStateName ?? "";
        if (state == WelcomeState) return true;
        if (state != ResultState) return false;
        return gamePlayData is not { } data || data.resultEnd || data.currentCoin == 0 || data.gamePlayController is { isFailed: true };
    }

    /// <summary>The amount to show now: the wallet in the lobby and on the result, the level's coins otherwise.</summary>
    public int CurrentAmount() => ShowsWallet() ? currency?.amount ?? 0 : gamePlayData?.currentCoin ?? 0;

    public void Refresh()
    {
        var wallet = ShowsWallet();
        var amount = CurrentAmount();
        var switched = _showingWallet != wallet;
        if (switched)
        {
            _showingWallet = wallet;
            caption?.SetTerm(wallet ? WalletTerm : RunTerm);
            runMark?.SetActive(!wallet);
        }
        if (amount == lastAmount && !switched) return;
        var rising = amount > lastAmount && lastAmount >= 0;
        lastAmount = amount;
        if (juicyText is null) return;
        if (switched)
        {
            // Another quantity: shown as it is, with no count from the old one.
            juicyText.NumberAnimation?.Stop();
            juicyText.SetTextInstant(NumberText.Of(amount));
            return;
        }
        // The wallet grows on the result as the level's coins fly in: it counts for as long as they fly.
        var seconds = wallet && rising && GameViews.Current?.CurrentStateName == ResultState ? MainGamePlayData.CoinFlightSeconds : CountSeconds;
        juicyText.SetNumberAnimation(amount, seconds, "", "", 0f);
    }

    public void OnBeforeShow() { }

    public void OnBeforeLeave() { }

    public void OnStartShow() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }
}
