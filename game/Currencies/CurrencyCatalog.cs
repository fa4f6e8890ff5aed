using ParsnipCollections.DataEditor;

namespace TwinPaths.Game.Currencies;

/// <summary>
/// The currency assets and their groups, read from content/currencies/. A bad file is reported (its path, the
/// field and the problem) and left out, and the rest still loads: the game starts, and the wallet keys of a
/// currency left out stay in the preferences untouched until its file is mended.
/// </summary>
public sealed partial class CurrencyCatalog
{
    public const string Folder = "currencies";
    public const string GroupsFolder = "currencies/groups";

    /// <summary>The group the wallet holds.</summary>
    public const string WalletGroup = "Wallet";

    private CurrencyCatalog(List<Currency> currencies, List<QueryableGroup> groups, List<ContentProblem> problems)
    {
        Currencies = currencies;
        Groups = groups;
        Problems = problems;
    }

    /// <summary>Every sound currency file, in file order.</summary>
    public IReadOnlyList<Currency> Currencies { get; }

    public IReadOnlyList<QueryableGroup> Groups { get; }

    /// <summary>What was wrong with the files (already logged as errors).</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }

    public QueryableGroup? FindGroup(string title) => Groups.FirstOrDefault(g => g.title == title);

    /// <summary>The wallet's currencies: the members of the "Wallet" group, else every currency.</summary>
    public QueryableData[] WalletData() => FindGroup(WalletGroup) is { } wallet ? [.. wallet.data] : [.. Currencies];

    public static CurrencyCatalog Load() => Load(ContentLoader.ForApplication());

    public static CurrencyCatalog Load(ContentLoader loader)
    {
        var problems = new List<ContentProblem>();
        var currencies = new List<Currency>();
        foreach (var path in loader.ListFiles(Folder))
        {
            var result = loader.TryLoad<CurrencyFile>(path);
            if (result.Value is not { } file)
            {
                problems.AddRange(result.Problems);
                continue;
            }
            if (currencies.Exists(c => c.type == file.Type))
            {
                problems.Add(new ContentProblem(path, "$.type", $"the currency {file.Type} is already given by another file; this one is left out"));
                continue;
            }
            currencies.Add(Make(file));
        }

        var groups = new List<QueryableGroup>();
        foreach (var path in loader.ListFiles(GroupsFolder))
        {
            var result = loader.TryLoad<CurrencyGroupFile>(path);
            if (result.Value is not { } file)
            {
                problems.AddRange(result.Problems);
                continue;
            }
            var group = DataAsset.CreateInstance<QueryableGroup>();
            group.Name = file.Title;
            group.title = file.Title;
            group.description = file.Description;
            var members = new List<QueryableData>();
            for (var i = 0; i < file.Data.Length; i++)
            {
                var member = currencies.Find(c => c.id == file.Data[i]);
                if (member is null)
                    problems.Add(new ContentProblem(path, $"$.data[{i}]", $"no currency has the id \"{file.Data[i]}\"; it is left out"));
                else if (members.Contains(member))
                    problems.Add(new ContentProblem(path, $"$.data[{i}]", $"\"{file.Data[i]}\" is listed twice; the second is left out"));
                else members.Add(member);
            }
            group.data = [.. members];
            groups.Add(group);
        }

        foreach (var problem in problems) Debug.LogError($"Currency content: {problem}");
        return new CurrencyCatalog(currencies, groups, problems);
    }

    public static Color IconColor(CurrencyFile file) => Color.TryParseHtml(file.IconColor, out var c) ? c : Color.White;

    private static Currency Make(CurrencyFile file)
    {
        var currency = DataAsset.CreateInstance<Currency>();
        currency.type = file.Type;
        currency.Name = currency.id;
        currency.textSpriteIndex = file.TextSpriteIndex;
        currency.showInGlobalWindow = file.ShowInGlobalWindow;
        var color = IconColor(file);
        currency.Icon = CurrencyIcons.Make(currency.id, color, CurrencyIcons.Size);
        currency.BigIcon = CurrencyIcons.Make(currency.id + " Big", color, CurrencyIcons.BigSize);
        return currency;
    }
}
