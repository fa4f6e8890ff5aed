namespace TwinPaths.Game.Levels;

/// <summary>
/// The levels found in the levels folder: the ordered ones ("level-NN.json", in name order) and the random pool
/// ("random-NN.json"). A bad file is left out with its problems logged; the others still load.
/// </summary>
public sealed class LevelCatalog
{
    public const string OrderedPrefix = "level-";
    public const string RandomPrefix = "random-";

    /// <summary>The levels folder beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public List<LevelData> Ordered { get; } = [];

    public List<LevelData> Random { get; } = [];

    /// <summary>Every file that was left out, with what was wrong.</summary>
    public List<LevelReadResult> Skipped { get; } = [];

    public static LevelCatalog Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        var catalog = new LevelCatalog();
        if (!Directory.Exists(folder))
        {
            Debug.LogError($"[Levels] No levels folder at {folder}");
            return catalog;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            var list = name.StartsWith(OrderedPrefix, StringComparison.Ordinal) ? catalog.Ordered
                : name.StartsWith(RandomPrefix, StringComparison.Ordinal) ? catalog.Random
                : null;
            if (list is null)
            {
                Debug.LogWarning($"[Levels] {name}: not a level file name ({OrderedPrefix}NN.json or {RandomPrefix}NN.json); left out");
                continue;
            }
            var result = LevelFile.Read(path);
            if (result.IsValid)
            {
                result.Level!.Name ??= Path.GetFileNameWithoutExtension(name);
                list.Add(result.Level);
                continue;
            }
            catalog.Skipped.Add(result);
            foreach (var problem in result.Problems) Debug.LogError("[Levels] " + problem + "; the level is skipped");
        }
        return catalog;
    }
}
