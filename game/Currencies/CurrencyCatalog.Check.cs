namespace TwinPaths.Game.Currencies;

/// <summary>The currency files as read, without the wallet's objects, and what is wrong with them.</summary>
public sealed record CurrencyFiles(IReadOnlyList<CurrencyFile> Files, IReadOnlyList<ContentProblem> Problems);

public sealed partial class CurrencyCatalog
{
    /// <summary>Reads and checks the currency and group files as <see cref="Load(ContentLoader)"/> does, making nothing (a file edited while the game runs).</summary>
    public static CurrencyFiles Read(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var problems = new List<ContentProblem>();
        var files = new List<CurrencyFile>();
        foreach (var path in loader.ListFiles(Folder))
        {
            var result = loader.TryLoad<CurrencyFile>(path);
            problems.AddRange(result.Problems);
            if (result.Value is not { } file) continue;
            if (files.Exists(c => c.Type == file.Type))
                problems.Add(new ContentProblem(path, "$.type", $"the currency {file.Type} is already given by another file"));
            else files.Add(file);
        }
        foreach (var path in loader.ListFiles(GroupsFolder))
        {
            var result = loader.TryLoad<CurrencyGroupFile>(path);
            problems.AddRange(result.Problems);
            if (result.Value is not { } group) continue;
            for (var i = 0; i < group.Data.Length; i++)
            {
                if (!files.Exists(c => Currency.IdPrefix + c.Type == group.Data[i]))
                    problems.Add(new ContentProblem(path, $"$.data[{i}]", $"no currency has the id \"{group.Data[i]}\""));
            }
        }
        return new CurrencyFiles(files, problems);
    }
}
