/*
 * Pins how the wallet adds, consumes, checks and stores currency amounts. Each test starts a
 * headless engine on its own temp data folder, because the stored preferences belong to the
 * running engine, and only then builds a wallet from the shipped currencies. A wallet needs its
 * datas set before Init, which makes one status per entry. A restart is played by disposing one
 * engine and starting another on the same folder.
 */
using ParsnipCollections.DataEditor;
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Currencies;
using static TwinPaths.Game.Currencies.CurrencySystem;

namespace TwinPaths.Tests.Game.Currencies;

public sealed class CurrencySystemTests : IDisposable
{
    /// <summary>
    /// The stored key is made of a prefix, the status type, the currency id and the field name.
    /// Changing any part would orphan saved amounts, so the tests spell it out instead of building
    /// it.
    /// </summary>
    public const string CoinKey = "__entity.CurrencyStatus.C_Coin.amount";

    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-wallet-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private HeadlessEngine Start() => HeadlessEngine.Create(new EngineOptions { DataFolder = _dir });

    /// <summary>
    /// Call this only while an engine from Start is running; the order of datas, then Init, matters
    /// because Init reads the list.
    /// </summary>
    private static CurrencySystem Wallet()
    {
        var wallet = DataAsset.CreateInstance<CurrencySystem>();
        wallet.datas = CurrencyCatalog.Load().WalletData();
        wallet.Init();
        return wallet;
    }

    [Fact]
    public void WithNoSavedDataEveryCurrencyStartsAtZeroInWalletOrder()
    {
        using var host = Start();
        var wallet = Wallet();
        Assert.Equal([("C_Coin", 0), ("C_IAP", 0), ("C_Key", 0)], wallet.GetAllCurrency().Select(s => (s.Id, s.amount)));
        Assert.Equal("Coins", wallet.GetCurrency(Currency.Type.Coin)!.DisplayName);
        Assert.Empty(host.Log.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void AddedCoinsAreStoredUnderTheMapperKeyAndReadBackAfterARestart()
    {
        using (var host = Start())
        {
            Wallet().AddCurrency(Currency.Type.Coin, 5, "level");
            Assert.Equal(5, Prefs.GetInt(CoinKey));
        }
        // The first engine is disposed by now, so the 5 can only come from the data folder.
        using (Start())
        {
            var wallet = Wallet();
            Assert.Equal(5, wallet.GetCurrency(Currency.Type.Coin)!.amount);
            // Adding zero is accepted and leaves the stored 5 as it was.
            wallet.AddCurrency(new CurrencyUsageData(Currency.Type.Coin, 0), "nothing");
            Assert.Equal(5, Prefs.GetInt(CoinKey));
        }
    }

    [Fact]
    public void ConsumingTakesWhatIsHeldAndRefusesMore()
    {
        using var host = Start();
        var wallet = Wallet();
        wallet.AddCurrency(Currency.Type.Coin, 4, "test");

        // Asks for 5 of the 4 held: the whole request is refused, with no partial take.
        Assert.False(wallet.ConsumeCurrency(Currency.Type.Coin, 5, "test"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Target currency Coin is not enough for this consume, amount; 5"));
        Assert.Equal(4, wallet.GetCurrency(Currency.Type.Coin)!.amount);

        Assert.True(wallet.ConsumeCurrency(Currency.Type.Coin, 4, "test"));
        // The default of -1 tells a stored 0 from a key that is missing: spending everything must
        // write 0, not drop the key.
        Assert.Equal((0, 0), (wallet.GetCurrency(Currency.Type.Coin)!.amount, Prefs.GetInt(CoinKey, -1)));

        // No lower bound: a negative consume raises the amount.
        Assert.True(wallet.ConsumeCurrency(Currency.Type.Coin, -2, "test"));
        Assert.Equal(2, wallet.GetCurrency(Currency.Type.Coin)!.amount);
    }

    [Fact]
    public void ANegativeAddAndAnUnknownCurrencyChangeNothing()
    {
        using var host = Start();
        var wallet = DataAsset.CreateInstance<CurrencySystem>();
        // Only the coin goes in, which makes Key an unknown currency for this wallet.
        wallet.datas = [.. CurrencyCatalog.Load().Currencies.Where(c => c.type == Currency.Type.Coin)];
        wallet.Init();

        wallet.AddCurrency(Currency.Type.Coin, -3, "test");
        Assert.True(host.Log.Contains(LogLevel.Error, "Trying to Add a value less then 0 on currency Coin is no available"));
        Assert.Throws<NullReferenceException>(() => wallet.AddCurrency(Currency.Type.Key, 1, "test"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Target Currency not found : Key"));
        // Even an amount of 0 is not "enough" for a currency the wallet does not hold.
        Assert.False(wallet.VerifyCurrencyEnough(Currency.Type.Key, 0));

        Assert.Equal(0, wallet.GetCurrency(Currency.Type.Coin)!.amount);
        // A refused add must not create the key, and neither may Init store its starting zero.
        Assert.False(Prefs.HasKey(CoinKey));
        Assert.False(Prefs.HasKey("__entity.CurrencyStatus.C_Key.amount"));
    }

    [Fact]
    public void ASecondInitChangesNothingEvenWhenTheStoredAmountsChanged()
    {
        using var host = Start();
        var wallet = Wallet();
        wallet.AddCurrency(Currency.Type.Coin, 3, "test");
        var before = wallet.GetCurrency(Currency.Type.Coin);
        // Changes the store behind the wallet's back; an Init that read again would show 99
        // instead of 3.
        Prefs.SetInt(CoinKey, 99);

        wallet.Init();

        // The same status object must remain, so that references taken before the second Init stay
        // valid.
        Assert.Same(before, wallet.GetCurrency(Currency.Type.Coin));
        Assert.Equal(3, before!.amount);
    }

    [Fact]
    public void SufficiencyOfOneOrManyUsages()
    {
        using var host = Start();
        var wallet = Wallet();
        wallet.BatchAddCurrency([new(Currency.Type.Coin, 10), new(Currency.Type.Key, 1)], "test");

        Assert.True(wallet.VerifyCurrencyEnough([]));
        // No list at all is not enough, while an empty list is. The cast picks the overload for
        // many usages.
        Assert.False(wallet.VerifyCurrencyEnough((IEnumerable<CurrencyUsageData>?)null));
        Assert.True(wallet.VerifyCurrencyEnough([new(Currency.Type.Coin, 10), new(Currency.Type.Key, 1)]));
        Assert.False(wallet.VerifyCurrencyEnough([new(Currency.Type.Coin, 10), new(Currency.Type.Key, 2)]));

        // Batch consume is not all-or-nothing: the coins go even though the keys do not suffice.
        wallet.BatchConsumeCurrency([new(Currency.Type.Key, 5), new(Currency.Type.Coin, 6)], "test");
        // 10 - 6 leaves 4 coins, and the key stays at 1 because 5 were asked. The refused key
        // usage comes first, so a refusal does not end the batch.
        Assert.Equal((4, 1), (wallet.GetCurrency(Currency.Type.Coin)!.amount, wallet.GetCurrency(Currency.Type.Key)!.amount));
    }

    /// <summary>
    /// 7 * 0.5 = 3.5 gives 3 and 7 * 1.5 = 10.5 gives 10. The negative case tells floor from
    /// truncation: -3 * 0.5 = -1.5 gives -2, where truncation would give -1.
    /// </summary>
    [Theory]
    [InlineData(7, 0.5f, 3)]
    [InlineData(7, 1.5f, 10)]
    [InlineData(-3, 0.5f, -2)]
    [InlineData(5, 0f, 0)]
    public void AUsageTimesAFactorIsFlooredTowardMinusInfinity(int amount, float factor, int expected) =>
        Assert.Equal(new CurrencyUsageData(Currency.Type.Coin, expected), new CurrencyUsageData(Currency.Type.Coin, amount) * factor);

    [Fact]
    public void AFailedInitCanBeTriedAgainFromTheStart()
    {
        using var host = Start();
        var coins = CurrencyCatalog.Load().Currencies.First(c => c.type == Currency.Type.Coin);
        var wallet = DataAsset.CreateInstance<CurrencySystem>();

        // The valid coin stands before the entry that cannot be cast, so Init fails partway
        // through the list.
        wallet.datas = [coins, DataAsset.CreateInstance<QueryableGroup>()];
        Assert.Throws<InvalidCastException>(wallet.Init);
        Assert.False(wallet.init);

        // The same id twice is refused, again with init left false so that the next call does its
        // work.
        wallet.datas = [coins, coins];
        Assert.Throws<ArgumentException>(wallet.Init);
        Assert.False(wallet.init);

        wallet.datas = [coins];
        // Passes only if the failed attempts left no coin behind, since a leftover would clash
        // with this one.
        wallet.Init();
        Assert.Equal(["C_Coin"], wallet.GetAllCurrency().Select(s => s.Id));
    }
}
