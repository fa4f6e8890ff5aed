using TwinPaths.Game.GamePlay;
using TwinPaths.Window;

namespace TwinPaths.App;

/// <summary>
/// The --screenshot-page shots of one window run: each page request with its file, taken once its page has settled,
/// so one play can be shot at several points (mid-level, the climb, the result page).
/// </summary>
internal sealed class PageShots
{
    private readonly string[] _pages;
    private readonly string[] _files;
    private readonly int[] _frames;
    private readonly bool[] _taken;

    private PageShots(string[] pages, string[] files)
    {
        _pages = pages;
        _files = files;
        _frames = new int[pages.Length];
        _taken = new bool[pages.Length];
    }

    /// <summary>The shots the options ask for (their old files deleted), or null without --screenshot-page.</summary>
    public static PageShots? For(AppOptions options)
    {
        if (options.ScreenshotPages.Count == 0) return null;
        var files = options.Screenshots.Select(Path.GetFullPath).ToArray();
        foreach (var file in files)
        {
            if (File.Exists(file)) File.Delete(file);
        }
        return new PageShots([.. options.ScreenshotPages], files);
    }

    public IReadOnlyList<string> Files => _files;

    public bool AllTaken => _taken.All(static t => t);

    /// <summary>
    /// After a frame: writes the shots whose page has settled (one picture for those that settle on the same frame),
    /// running the frame that writes it, then prints what it frames with --print-framing ("framing shot FILE" first
    /// when there are several). True once every shot is taken.
    /// </summary>
    public bool TakeSettled(GameWindow window, bool printFraming)
    {
        var current = GameHost.ShownPage();
        string? first = null;
        var settled = new List<string>();
        for (var i = 0; i < _pages.Length; i++)
        {
            if (_taken[i] || !GameHost.PageSettled(_pages[i], current, ref _frames[i])) continue;
            _taken[i] = true;
            settled.Add(_files[i]);
            first ??= _files[i];
        }
        if (first is null) return false;
        ScreenCapture.CaptureScreenshot(first);
        window.RunFrame();
        foreach (var file in settled.Skip(1)) File.Copy(first, file, overwrite: true);
        if (printFraming)
        {
            var framing = FinishFraming.Describe().ToList();
            foreach (var file in settled)
            {
                if (_files.Length > 1) Console.Out.WriteLine("framing shot " + file);
                foreach (var line in framing) Console.Out.WriteLine(line);
            }
        }
        return AllTaken;
    }
}
