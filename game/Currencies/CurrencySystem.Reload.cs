namespace TwinPaths.Game.Currencies;

public partial class CurrencySystem
{
    /// <summary>
    /// Takes edited currency definitions for the currencies the wallet holds: glyph index, wallet flag and icon colour
    /// (new icons, for whatever draws them next). Amounts are untouched. True when one was applied.
    /// </summary>
    public bool ApplyDefinitions(IEnumerable<CurrencyFile> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var applied = false;
        foreach (var file in files)
        {
            if (!runtimeCurrency.TryGetValue(file.Type, out var status) || status.currencyData is not { } currency) continue;
            currency.textSpriteIndex = file.TextSpriteIndex;
            currency.showInGlobalWindow = file.ShowInGlobalWindow;
            var color = CurrencyCatalog.IconColor(file);
            currency.Icon = CurrencyIcons.Make(currency.id, color, CurrencyIcons.Size);
            currency.BigIcon = CurrencyIcons.Make(currency.id + " Big", color, CurrencyIcons.BigSize);
            applied = true;
        }
        return applied;
    }
}
