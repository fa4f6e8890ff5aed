namespace TwinPaths.Game.Levels;

/// <summary>
/// The levels of the content folder's "levels": the ordered ones ("level-NN.json", in name order) and the random
/// pool ("random-NN.json"). A bad file is left out with its problems logged; the others still load.
/// </summary>
public sealed class LevelCatalog
{
    public const string Folder = "levels";
    public const string OrderedPrefix = "level-";
    public const string RandomPrefix = "random-";

    public List<LevelData> Ordered { get; } = [];

    public List<LevelData> Random { get; } = [];

    /// <summary>Every file that was left out, with what was wrong.</summary>
    public List<ContentResult<LevelData>> Skipped { get; } = [];

    /// <summary>True for an ordered level's file name, false for a random one's, null for a name that is neither.</summary>
    public static bool? IsOrdered(string fileName) =>
        fileName.StartsWith(OrderedPrefix, StringComparison.Ordinal) ? true
        : fileName.StartsWith(RandomPrefix, StringComparison.Ordinal) ? false : null;

    public static LevelCatalog Load(ContentLoader? loader = null)
    {
        loader ??= ContentLoader.ForApplication();
        var catalog = new LevelCatalog();
        var files = loader.ListFiles(Folder);
        if (files.Count == 0) Debug.LogError($"[Levels] No level files in {Path.Combine(loader.Root, Folder)}");
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            var list = IsOrdered(name) switch { true => catalog.Ordered, false => catalog.Random, null => null };
            if (list is null)
            {
                Debug.LogWarning($"[Levels] {file}: not a level file name ({OrderedPrefix}NN.json or {RandomPrefix}NN.json); left out");
                continue;
            }
            ContentResult<LevelData> result;
            try
            {
                result = LevelFile.Read(loader, file);
            }
            catch (Exception e)
            {
                // A fault in the checks themselves still costs only this level.
                Debug.LogException(e);
                Debug.LogError($"[Levels] {file}: could not be checked ({e.Message}); the level is skipped");
                continue;
            }
            if (result.Value is { } level)
            {
                level.Name ??= Path.GetFileNameWithoutExtension(name);
                level.File = file;
                list.Add(level);
                continue;
            }
            catalog.Skipped.Add(result);
            foreach (var problem in result.Problems) Debug.LogError($"[Levels] {problem}; the level is skipped");
        }
        return catalog;
    }
}
