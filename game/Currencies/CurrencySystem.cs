using EntityToPrefs;
using ParsnipCollections.DataEditor;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.Currencies;

/// <summary>
/// The wallet: one <see cref="CurrencyStatus"/> per currency of <see cref="datas"/>, read from the preferences at
/// start-up and saved through the preference mapper on every change.
/// </summary>
public partial class CurrencySystem : DataAssetLifeCycle
{
    public const string NotFoundMessage = "Target Currency not found : ";

    [Inject]
    public CurrencySystem? currencySystem;

    /// <summary>The currencies the wallet holds, in the order the wallet lists them; each must be a <see cref="Currency"/>.</summary>
    public QueryableData[] datas = [];

    [NonSerialized]
    public bool init;

    private OrderedDictionary<Currency.Type, CurrencyStatus> runtimeCurrency = [];

    public override void Init()
    {
        if (init) return;
        runtimeCurrency.Clear();
        runtimeCurrency = [];
        foreach (var data in datas)
        {
            var currency = (Currency)data;
            var status = PrefsMapper.Load<CurrencyStatus>(currency.id);
            status.SetCurrency(currency);
            status.Init();
            runtimeCurrency.Add(currency.type, status);
        }
        init = true;
    }

    public IEnumerable<CurrencyStatus> GetAllCurrency() => runtimeCurrency.Values;

    public CurrencyStatus? GetCurrency(Currency.Type type)
    {
        if (runtimeCurrency.TryGetValue(type, out var status)) return status;
        Debug.LogError(NotFoundMessage + type, this);
        return null;
    }

    public void AddCurrency(Currency.Type type, int amount, string source) => Require(type).Add(amount);

    public void AddCurrency(CurrencyUsageData usage, string source) => AddCurrency(usage.type, usage.amount, source);

    public void BatchAddCurrency(IEnumerable<CurrencyUsageData> usages, string source)
    {
        ArgumentNullException.ThrowIfNull(usages);
        foreach (var usage in usages) AddCurrency(usage, source);
    }

    public bool ConsumeCurrency(Currency.Type type, int amount, string purpose) => Require(type).Consume(amount);

    public void BatchConsumeCurrency(IEnumerable<CurrencyUsageData> usages, string purpose)
    {
        ArgumentNullException.ThrowIfNull(usages);
        foreach (var usage in usages) ConsumeCurrency(usage.type, usage.amount, purpose);
    }

    public bool VerifyCurrencyEnough(Currency.Type type, int amount)
    {
        var status = (currencySystem ?? this).GetCurrency(type);
        return status is not null && status.amount >= amount;
    }

    public bool VerifyCurrencyEnough(CurrencyUsageData required) => VerifyCurrencyEnough(required.type, required.amount);

    public bool VerifyCurrencyEnough(IEnumerable<CurrencyUsageData>? required)
    {
        if (required is null) return false;
        foreach (var usage in required)
        {
            if (!VerifyCurrencyEnough(usage)) return false;
        }
        return true;
    }

    // An unknown currency is logged by the lookup; the operation is then abandoned with this error.
    private CurrencyStatus Require(Currency.Type type) =>
        GetCurrency(type) ?? throw new NullReferenceException(NotFoundMessage + type);
}
