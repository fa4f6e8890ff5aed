using TwinPaths.Game.Currencies;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Services;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Loading;

/// <summary>
/// Reads, on a worker thread, the content files the start reads, while the main thread opens the window: the first
/// read of each kind of record pays for the reader's set-up and for compiling its code, and that is then done when
/// the splash and the game scene read the same files. It keeps nothing but the currency icons' pixels (a cache for
/// the process) and touches no engine state (no objects, no log): the records it reads are dropped, and data
/// assets, which belong to a running engine, get only their reader set up. A file it cannot read is left for the
/// real read to report.
/// </summary>
public static class ContentWarmup
{
    /// <summary>Starts the warm-up in the background; the task ends when it has read everything (it never fails).</summary>
    public static Task Start(ContentLoader? loader = null)
    {
        loader ??= ContentLoader.ForApplication();
        StartupWork.Announce(Steps);
        return Task.Factory.StartNew(() => Run(loader, counted: true), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The steps <see cref="Start"/> announces to <see cref="StartupWork"/>.</summary>
    public const int Steps = 5;

    /// <summary>Reads every file the start reads, in the order the start reads them.</summary>
    public static void Run(ContentLoader loader) => Run(loader, counted: false);

    private static void Run(ContentLoader loader, bool counted)
    {
        s_counted = counted;
        // The console's writer and its encoding are set up on first use: the first log line would pay for it.
        _ = Console.Out;
        Try(() =>
        {
            foreach (var file in loader.ListFiles(LocalLocalization.TermsFolder)) loader.TryLoad<TermsFile>(file);
        });
        Try(() =>
        {
            // The page file's records hang off a data asset, which only the main thread may make: the same fields on
            // a plain class read them all.
            ContentLoader.Prepare(typeof(ViewSystemSaveData));
            loader.TryLoad<PageFileFields>(ViewSystemContent.DefaultFile);
        });
        Try(() =>
        {
            // The icons' pixels are kept for the process, so the wallet then only copies them.
            foreach (var file in loader.ListFiles(CurrencyCatalog.Folder))
            {
                if (loader.TryLoad<CurrencyFile>(file).Value is { } currency) CurrencyIcons.Prepare(CurrencyCatalog.IconColor(currency));
            }
            foreach (var file in loader.ListFiles(CurrencyCatalog.GroupsFolder)) loader.TryLoad<CurrencyGroupFile>(file);
        });
        Try(() =>
        {
            foreach (var file in loader.ListFiles(LevelCatalog.Folder)) LevelFile.Read(loader, file);
        });
        Try(() =>
        {
            if (loader.Exists(ServiceSettings.File)) loader.TryLoad<ServiceSettings>(ServiceSettings.File);
        });
    }

    /// <summary>The fields of <see cref="ViewSystemSaveData"/>, outside any engine.</summary>
    private sealed class PageFileFields
    {
        public ViewSystemSaveData.ViewSystemBaseSetting globalSetting = new();
        public List<ViewSystemSaveData.ViewStateSaveData> viewStates = [];
        public List<ViewSystemSaveData.ViewPageSaveData> viewPages = [];
    }

    [ThreadStatic] private static bool s_counted;

    private static void Try(Action read)
    {
        try
        {
            read();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a head start: the main thread reads the same files and reports what is wrong with them.
        }
        finally
        {
            if (s_counted) StartupWork.StepDone();
        }
    }
}
