using TwinPaths.Game.Currencies;
using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The coin counter: the wallet in the lobby and on the result screens, the coins of the current level while it is
/// played. It counts toward a new number only when the number changes.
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

    [NonSerialized] public int lastAmount = -1;
    [NonSerialized] private CurrencySystem.CurrencyStatus? currency;

    /// <summary>The number the counter is heading for.</summary>
    public int LastAmount => lastAmount;

    protected override void Start() => currency = currencySystem?.GetCurrency(Currency.Type.Coin);

    protected override void FixedUpdate() => Refresh();

    /// <summary>The amount to show now: the wallet in the lobby and on the result, the level's coins otherwise.</summary>
    public int CurrentAmount()
    {
        var state = GameViews.Current?.CurrentStateName ?? "";
        if (state is WelcomeState or ResultState) return currency?.amount ?? 0;
        return gamePlayData?.currentCoin ?? 0;
    }

    public void Refresh()
    {
        var amount = CurrentAmount();
        if (amount == lastAmount) return;
        lastAmount = amount;
        juicyText?.SetNumberAnimation(amount, CountSeconds, "", "", 0f);
    }

    public void OnBeforeShow() { }

    public void OnBeforeLeave() { }

    public void OnStartShow() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }
}
