using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.Levels;

namespace TwinPaths.Game.Content.Reload;

/// <summary>
/// Live reload for the people who make levels: a few times a second it looks at the content folder's level, page,
/// terms, currency and settings files, and applies what changed. A sound level counts from the next lobby (a lobby
/// showing that level builds it again at once, and <c>--demo world</c> is rebuilt at once); a page file from the next
/// page change; a terms file at once. A file with problems keeps its last good version running and shows its problems
/// (file, field, line) on screen until it is mended.
/// </summary>
public sealed class ContentReload : Behaviour
{
    /// <summary>Seconds of real time between two looks at the files.</summary>
    public const float PollSeconds = 0.25f;

    [NonSerialized] public ContentLoader? loader;

    /// <summary>Rebuilds what shows a level at once (a demo of it); null leaves levels to the next lobby.</summary>
    [NonSerialized] public Action? rebuild;

    [NonSerialized] private ContentWatch? _watch;
    [NonSerialized] private ProblemPanel? _panel;
    [NonSerialized] private float _waited;
    [NonSerialized] private readonly SortedDictionary<string, List<ContentProblem>> _problems = new(StringComparer.Ordinal);
    [NonSerialized] private readonly Dictionary<string, LevelData> _goodLevels = new(StringComparer.Ordinal);

    /// <summary>Every problem now shown, in file order.</summary>
    public IReadOnlyList<ContentProblem> Problems => [.. _problems.Values.SelectMany(static p => p)];

    /// <summary>Starts watching <paramref name="content"/> (the application's content folder unless given) on an object that outlives scenes.</summary>
    public static ContentReload Start(ContentLoader? content = null, Action? rebuild = null)
    {
        var host = new GameObject("Content Reload");
        EngineObject.DontDestroyOnLoad(host);
        var reload = host.AddComponent<ContentReload>();
        reload.loader = content ?? ContentLoader.ForApplication();
        reload.rebuild = rebuild;
        reload._watch = new ContentWatch(reload.loader.Root);
        reload._panel = ProblemPanel.Create();
        return reload;
    }

    protected override void Update()
    {
        if (_watch is null || loader is null) return;
        _waited += Time.UnscaledDeltaTime;
        if (_waited < PollSeconds) return;
        _waited = 0f;
        var changed = _watch.Changes();
        if (changed.Count == 0) return;
        Apply(changed);
    }

    /// <summary>Applies the changed files (relative to the content folder) at once, as the next look would.</summary>
    public void Apply(IReadOnlyCollection<string> changed)
    {
        if (loader is null) return;
        var kinds = changed.Select(ContentWatch.KindOf).ToHashSet();
        if (kinds.Contains(ContentKind.Level)) ApplyLevels(changed);
        if (kinds.Contains(ContentKind.Terms)) ApplyTerms();
        if (kinds.Contains(ContentKind.Pages)) ApplyPages();
        if (kinds.Contains(ContentKind.Currency)) ApplyCurrencies();
        if (kinds.Contains(ContentKind.Settings)) ApplySettings();
        _panel?.Show(Problems);
    }

    private void ApplyLevels(IReadOnlyCollection<string> changed)
    {
        // What the game plays now is the last good version of each file.
        var play = GamePlaySession.GamePlay;
        foreach (var level in play is null ? [] : play.stages.Concat(play.randomStages))
        {
            if (level.File is { } known) _goodLevels[known] = level;
        }
        var ordered = new List<LevelData>();
        var random = new List<LevelData>();
        var brokenChanged = false;
        foreach (var file in loader!.ListFiles(LevelCatalog.Folder))
        {
            var name = Path.GetFileName(file);
            var list = LevelCatalog.IsOrdered(name) switch { true => ordered, false => random, null => null };
            if (list is null) continue;
            var result = LevelFile.Read(loader, file);
            if (result.Value is { } level)
            {
                level.Name ??= Path.GetFileNameWithoutExtension(name);
                level.File = file;
                // An untouched file keeps its level object, so the game still knows which one it shows.
                if (!changed.Contains(file) && _goodLevels.TryGetValue(file, out var kept) && kept.ContentHash() == level.ContentHash()) level = kept;
                _goodLevels[file] = level;
                _problems.Remove(file);
                list.Add(level);
                if (changed.Contains(file)) Debug.Log($"[Content] {file} applied");
                continue;
            }
            Report(file, result.Problems);
            brokenChanged |= changed.Contains(file);
            if (_goodLevels.TryGetValue(file, out var lastGood)) list.Add(lastGood);
        }
        foreach (var file in _problems.Keys.Where(f => ContentWatch.KindOf(f) == ContentKind.Level && !loader.Exists(f)).ToList()) _problems.Remove(file);
        if (play is not null && play.ReplaceLevels([.. ordered], [.. random])) Debug.Log("[Content] the lobby's level was built again");
        if (rebuild is not null && !brokenChanged) rebuild();
    }

    private void ApplyTerms()
    {
        var problems = new List<ContentProblem>();
        foreach (var file in loader!.ListFiles(LocalLocalization.TermsFolder)) problems.AddRange(loader.TryLoad<TermsFile>(file).Problems);
        ReplaceProblems(ContentKind.Terms, problems);
        if (problems.Count > 0) return;
        var language = Localization.HasService ? Localization.Service.CurrentLanguage : null;
        Localization.Service = LocalLocalization.Load(loader, language);
        Debug.Log("[Content] the terms were applied");
    }

    private void ApplyPages()
    {
        var result = ViewSystem.ViewSystemContent.TryLoad(loader!);
        ReplaceProblems(ContentKind.Pages, result.Problems);
        if (result.Value is not { } data || ViewSystem.ViewController.Instance is not { IsDestroyed: false } views) return;
        views.ReplacePages(data);
        Debug.Log("[Content] the pages were applied; they show from the next page change");
    }

    private void ApplyCurrencies()
    {
        var catalog = Currencies.CurrencyCatalog.Read(loader!);
        ReplaceProblems(ContentKind.Currency, catalog.Problems);
        if (catalog.Problems.Count > 0) return;
        if (GamePlaySession.Controller?.GetDataAssetLifeCycle<Currencies.CurrencySystem>() is { } wallet && wallet.ApplyDefinitions(catalog.Files))
            Debug.Log("[Content] the currencies were applied");
    }

    private void ApplySettings()
    {
        var (settings, problems) = GameSettings.Read(loader!);
        ReplaceProblems(ContentKind.Settings, problems);
        GameSettings.Current = settings;
        GamePlaySession.GamePlay?.ApplySettings(settings);
        Debug.Log("[Content] the game settings were applied; they count from the next run");
    }

    private void ReplaceProblems(ContentKind kind, IReadOnlyList<ContentProblem> problems)
    {
        foreach (var file in _problems.Keys.Where(f => ContentWatch.KindOf(f) == kind).ToList()) _problems.Remove(file);
        foreach (var group in problems.GroupBy(static p => p.File)) Report(group.Key, [.. group]);
    }

    private void Report(string file, IReadOnlyList<ContentProblem> problems)
    {
        byte[]? bytes = null;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(loader!.Root, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Shown without lines.
        }
        var lined = problems.Select(p => bytes is null ? p : ContentLines.WithLine(p, bytes)).ToList();
        _problems[file] = lined;
        foreach (var problem in lined) Debug.LogWarning($"[Content] {problem}; the last good version keeps running");
    }
}
