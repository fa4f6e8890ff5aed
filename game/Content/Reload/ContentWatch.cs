using TwinPaths.Game.Currencies;
using TwinPaths.Game.Levels;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Reload;

/// <summary>The kinds of content file live reload knows.</summary>
public enum ContentKind
{
    Other,
    Level,
    Terms,
    Pages,
    Currency,
    Settings,
}

/// <summary>
/// Which of the content folder's watched files changed since the last look: each file's size and write time are
/// kept, so an edit, a new file and a removed one all count.
/// </summary>
public sealed class ContentWatch
{
    private static readonly string[] Folders = [LevelCatalog.Folder, LocalLocalization.TermsFolder, CurrencyCatalog.Folder, CurrencyCatalog.GroupsFolder];
    private static readonly string[] Files = [ViewSystemContent.DefaultFile, GameSettings.File];

    private readonly string _root;
    private Dictionary<string, (long Size, DateTime Written)> _seen;

    public ContentWatch(string root)
    {
        _root = Path.GetFullPath(root);
        _seen = Look();
    }

    public static ContentKind KindOf(string file)
    {
        var folder = Path.GetDirectoryName(file)?.Replace('\\', '/') ?? "";
        return folder == LevelCatalog.Folder ? ContentKind.Level
            : folder == LocalLocalization.TermsFolder ? ContentKind.Terms
            : folder is CurrencyCatalog.Folder or CurrencyCatalog.GroupsFolder ? ContentKind.Currency
            : file == ViewSystemContent.DefaultFile ? ContentKind.Pages
            : file == GameSettings.File ? ContentKind.Settings
            : ContentKind.Other;
    }

    /// <summary>The files (relative, '/' separators) changed, added or removed since the last call.</summary>
    public IReadOnlyCollection<string> Changes()
    {
        var now = Look();
        var changed = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (file, stamp) in now)
        {
            if (!_seen.TryGetValue(file, out var before) || before != stamp) changed.Add(file);
        }
        foreach (var file in _seen.Keys)
        {
            if (!now.ContainsKey(file)) changed.Add(file);
        }
        _seen = now;
        return changed;
    }

    private Dictionary<string, (long, DateTime)> Look()
    {
        var stamps = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        foreach (var folder in Folders)
        {
            var full = Path.Combine(_root, folder);
            if (!Directory.Exists(full)) continue;
            try
            {
                foreach (var path in Directory.EnumerateFiles(full, "*.json")) Stamp(path, stamps);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder being replaced is looked at again next time.
            }
        }
        foreach (var file in Files) Stamp(Path.Combine(_root, file), stamps);
        return stamps;
    }

    private void Stamp(string path, Dictionary<string, (long, DateTime)> stamps)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return;
        stamps[Path.GetRelativePath(_root, path).Replace('\\', '/')] = (info.Length, info.LastWriteTimeUtc);
    }
}
