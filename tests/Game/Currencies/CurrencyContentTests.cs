/*
 * Checks how CurrencyCatalog turns currency files and the wallet group into currencies, wallet
 * data and a list of problems. Tests with bad files write them into a temporary folder that starts
 * empty and load the catalog from there, so it sees only what they wrote. The last test runs three
 * engines one after another over a single data folder, so a coin amount can pass between them only
 * through storage.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Currencies;

namespace TwinPaths.Tests.Game.Currencies;

public sealed class CurrencyContentTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("twinpaths-currency-content-").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Creates the folders on the way and overwrites an existing file, which lets a test change the
    /// content between two loads.
    /// </summary>
    private void Write(string file, string json)
    {
        var path = Path.Combine(_content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    [Fact]
    public void TheShippedFilesGiveThreeCurrenciesAndTheWallet()
    {
        using var host = HeadlessEngine.Create();
        var catalog = CurrencyCatalog.Load();
        Assert.Empty(catalog.Problems);
        Assert.Equal(["C_Coin", "C_IAP", "C_Key"], catalog.Currencies.Select(c => c.GetID()));
        Assert.Equal(["C_Coin", "C_IAP", "C_Key"], catalog.WalletData().Select(d => d.GetID()));
        // The group holds the catalog's own currency object, not a copy of it.
        Assert.Same(catalog.Currencies[0], catalog.FindGroup(CurrencyCatalog.WalletGroup)!.QueryByID("C_Coin"));
        Assert.NotNull(catalog.Currencies[0].Icon);
    }

    /// <summary>
    /// The second value is the deepest path that can be named. A missing type or a file cut off in
    /// the middle has no field to point at, so both are reported at the root, "$".
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Coin", "textSpriteIndex": "zero" }""", "$.textSpriteIndex")]
    [InlineData("""{ "type": "Gold" }""", "$.type")]
    [InlineData("""{ "textSpriteIndex": 1 }""", "$")]
    [InlineData("""{ "type": "Coin", "iconColor": "gold" }""", "$.iconColor")]
    [InlineData("""{ "type": "Coin", "textSpriteIndex": -1 }""", "$.textSpriteIndex")]
    [InlineData("""{ "type": "Coin", """, "$")]
    public void ABadCoinFileIsNamedWithItsFieldAndTheBuiltInCoinStandsIn(string json, string field)
    {
        Write("currencies/coin.json", json);
        // A sound second file shows that the bad coin takes no other currency down with it.
        Write("currencies/key.json", """{ "type": "Key" }""");
        using var host = HeadlessEngine.Create();

        var catalog = CurrencyCatalog.Load(new ContentLoader(_content));

        Assert.Equal(["C_Coin", "C_Key"], catalog.Currencies.Select(c => c.id));
        Assert.NotNull(catalog.Currencies[0].Icon);
        // One bad file gives two problems in this order: first the fault itself, then an entry at
        // "$.type" saying that the built-in coin took its place. The absent wallet group adds
        // none.
        Assert.Equal([("currencies/coin.json", field), ("currencies/coin.json", "$.type")], catalog.Problems.Select(p => (p.File, p.Path)));
        Assert.Contains("the built-in coin is used", catalog.Problems[^1].Problem);
        Assert.Contains(host.Log.OfLevel(LogLevel.Error), e => e.Message.StartsWith("Currency content: currencies/coin.json: " + field, StringComparison.Ordinal));
    }

    [Fact]
    public void AWalletGroupKeepsWhatItCanAndNamesWhatItCannot()
    {
        // Both files claim the coin. The first by name keeps it, and b.json is reported at its
        // type.
        Write("currencies/a.json", """{ "type": "Coin" }""");
        Write("currencies/b.json", """{ "type": "Coin" }""");
        // Index 1 names a currency that no file gives and index 2 repeats index 0. Both are
        // dropped and reported by index, which leaves a single coin in the wallet.
        Write("currencies/groups/wallet.json", """{ "title": "Wallet", "data": ["C_Coin", "C_Gem", "C_Coin"] }""");
        using var host = HeadlessEngine.Create();

        var catalog = CurrencyCatalog.Load(new ContentLoader(_content));

        Assert.Equal(["C_Coin"], catalog.WalletData().Select(d => d.GetID()));
        Assert.Equal(
            [("currencies/b.json", "$.type"), ("currencies/groups/wallet.json", "$.data[1]"), ("currencies/groups/wallet.json", "$.data[2]")],
            catalog.Problems.Select(p => (p.File, p.Path)));

        // Now the group is valid in itself but leaves the coin out. The catalog puts the coin in
        // front of the key all the same and reports the gap on the whole "$.data" list.
        Write("currencies/groups/wallet.json", """{ "title": "Wallet", "data": ["C_Key"] }""");
        Write("currencies/b.json", """{ "type": "Key" }""");
        catalog = CurrencyCatalog.Load(new ContentLoader(_content));
        Assert.Equal(["C_Coin", "C_Key"], catalog.WalletData().Select(d => d.GetID()));
        var missing = Assert.Single(catalog.Problems);
        Assert.Equal(("currencies/groups/wallet.json", "$.data"), (missing.File, missing.Path));
        Assert.Contains("the wallet does not hold the coin", missing.Problem);
    }

    [Fact]
    public void ACoinFileGoneBadLosesNoStoredCoinsAndWinsStillPayIntoThem()
    {
        // Dispose removes only the content folder, so this second one is deleted in the finally
        // block, even when an assertion fails.
        var data = Directory.CreateTempSubdirectory("twinpaths-currency-data-").FullName;
        try
        {
            // The first session uses the sound content and stores 12 coins. Its engine is disposed
            // before the next one opens the same folder.
            using (HeadlessEngine.Create(new EngineOptions { DataFolder = data }))
            {
                var wallet = DataAsset.CreateInstance<CurrencySystem>();
                wallet.datas = CurrencyCatalog.Load().WalletData();
                wallet.Init();
                wallet.AddCurrency(Currency.Type.Coin, 12, "test");
            }
            // An empty file is not valid JSON, so the built-in coin stands in. It has to keep the
            // same id, or the stored 12 would not be found.
            Write("currencies/coin.json", "");
            Write("currencies/key.json", """{ "type": "Key" }""");
            using (HeadlessEngine.Create(new EngineOptions { DataFolder = data }))
            {
                var wallet = DataAsset.CreateInstance<CurrencySystem>();
                wallet.datas = CurrencyCatalog.Load(new ContentLoader(_content)).WalletData();
                wallet.Init();
                Assert.Equal(12, wallet.GetCurrency(Currency.Type.Coin)!.amount);
                wallet.AddCurrency(Currency.Type.Coin, 5, "win");
            }
            // Reads the stored number directly, without a wallet or catalog between: 12 + 5 = 17.
            using (HeadlessEngine.Create(new EngineOptions { DataFolder = data }))
            {
                Assert.Equal(17, Prefs.GetInt(CurrencySystemTests.CoinKey));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
