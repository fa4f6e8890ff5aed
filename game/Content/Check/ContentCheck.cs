using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Pages;
using TwinPaths.Game.Content.Views;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Services;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Check;

/// <summary>
/// Checks a content folder as a content repository's CI would: every file the game reads is read and checked (each
/// problem with its file, JSON path and line), and both bots play every sound level to its result, so a level the
/// good bot cannot win or the bad bot cannot lose is caught before a player meets it.
/// </summary>
public static class ContentCheck
{
    public static ContentCheckReport Run(string folder)
    {
        var loader = new ContentLoader(folder);
        var problems = new List<ContentProblem>();
        var levels = new List<(string File, LevelData Level)>();
        if (!Directory.Exists(loader.Root))
        {
            problems.Add(new ContentProblem(loader.Root, ContentPath.Root, "the content folder does not exist"));
            return new ContentCheckReport(problems, []);
        }
        using (HeadlessEngine.Create())
        {
            // Pages, currencies and icons are engine objects: they are read inside an engine of their own, whose log
            // (each loader reports what it skipped) is kept from the console.
            CheckLevels(loader, problems, levels);
            CheckTerms(loader, problems);
            problems.AddRange(CurrencyCatalog.Load(loader).Problems);
            CheckPages(loader, problems);
            if (loader.Exists(ServiceSettings.File)) problems.AddRange(loader.TryLoad<ServiceSettings>(ServiceSettings.File).Problems);
            if (loader.Exists(GameSettings.File)) problems.AddRange(GameSettings.Read(loader).Problems);
            CheckOtherFiles(loader, problems);
        }
        var lined = problems.ConvertAll(p => WithLine(loader, p));
        var results = new List<LevelCheck>();
        foreach (var (file, level) in levels)
        {
            var good = BotTrial.Play(loader, level, AutoplayMode.Good);
            var bad = BotTrial.Play(loader, level, AutoplayMode.Bad);
            results.Add(new LevelCheck(file, level, good, bad, CourseRoute.Plan(level, best: true)));
        }
        return new ContentCheckReport(lined, results);
    }

    /// <summary>The folders and files the check reads by kind; any other JSON file is only checked to be JSON.</summary>
    private static readonly string[] KnownFolders = [LevelCatalog.Folder, LocalLocalization.TermsFolder, CurrencyCatalog.Folder, CurrencyCatalog.GroupsFolder];

    private static void CheckLevels(ContentLoader loader, List<ContentProblem> problems, List<(string, LevelData)> levels)
    {
        var files = loader.ListFiles(LevelCatalog.Folder);
        if (files.Count == 0) problems.Add(new ContentProblem(LevelCatalog.Folder, ContentPath.Root, "there are no level files"));
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            if (LevelCatalog.IsOrdered(name) is null)
            {
                problems.Add(new ContentProblem(file, ContentPath.Root,
                    $"not a level file name ({LevelCatalog.OrderedPrefix}NN.json or {LevelCatalog.RandomPrefix}NN.json); the game leaves it out"));
                continue;
            }
            var result = LevelFile.Read(loader, file);
            problems.AddRange(result.Problems);
            if (result.Value is not { } level) continue;
            level.Name ??= Path.GetFileNameWithoutExtension(name);
            level.File = file;
            levels.Add((file, level));
        }
    }

    private static void CheckTerms(ContentLoader loader, List<ContentProblem> problems)
    {
        var languages = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in loader.ListFiles(LocalLocalization.TermsFolder))
        {
            var result = loader.TryLoad<TermsFile>(file);
            problems.AddRange(result.Problems);
            if (result.Value is { } terms && !languages.Add(terms.Language))
                problems.Add(new ContentProblem(file, "$.language", $"the language \"{terms.Language}\" is already given by another terms file"));
        }
    }

    private static void CheckPages(ContentLoader loader, List<ContentProblem> problems)
    {
        // The page file names the templates the game registers.
        GamePageTemplates.RegisterAll();
        HudTemplates.RegisterAll();
        Widgets.WidgetTemplates.RegisterAll();
        problems.AddRange(ViewSystemContent.TryLoad(loader).Problems);
    }

    private static void CheckOtherFiles(ContentLoader loader, List<ContentProblem> problems)
    {
        foreach (var full in Directory.EnumerateFiles(loader.Root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var file = Path.GetRelativePath(loader.Root, full).Replace('\\', '/');
            var folder = Path.GetDirectoryName(file)?.Replace('\\', '/') ?? "";
            if (Array.IndexOf(KnownFolders, folder) >= 0 || file is ViewSystemContent.DefaultFile or ServiceSettings.File or GameSettings.File) continue;
            problems.AddRange(loader.TryLoad<System.Text.Json.Nodes.JsonNode>(file).Problems);
        }
    }

    private static ContentProblem WithLine(ContentLoader loader, ContentProblem problem)
    {
        if (problem.Line is not null) return problem;
        try
        {
            var full = Path.Combine(loader.Root, problem.File);
            return File.Exists(full) ? ContentLines.WithLine(problem, File.ReadAllBytes(full)) : problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return problem;
        }
    }
}
