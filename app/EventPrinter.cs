using System.Diagnostics;
using System.Globalization;
using TwinPaths.Game.Sounds;

namespace TwinPaths.App;

/// <summary>
/// For --print-events: one line per sound event of the play ("event coin 1234.5", "event stair 3 1240.1") and per
/// page the game has changed to ("event page Result_Win 1300.0"), each stamped with milliseconds on the system's
/// monotonic clock, so a script or test can line them up with a recording made beside the game. An event is stamped
/// when the frame it happened in has been shown, the moment the player sees it and its sound is handed to the mixer.
/// </summary>
public sealed class EventPrinter : IDisposable
{
    private readonly TextWriter _out;
    private readonly Action<SoundCue, int> _onCue;
    private readonly List<string> _frame = [];
    private string? _page;

    public EventPrinter(TextWriter output)
    {
        _out = output;
        _onCue = OnCue;
        SoundCues.Raised += _onCue;
    }

    /// <summary>Milliseconds on the monotonic clock (the one every process on the machine shares).</summary>
    public static double Now => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    /// <summary>Prints the frame's events, and the page once a change to a new one has ended; called after each frame.</summary>
    public void AfterFrame()
    {
        foreach (var what in _frame) Write(what);
        _frame.Clear();
        if (TwinPaths.ViewSystem.ViewController.Instance is not { IsPageTransition: false } views) return;
        var name = views.currentViewPage.name;
        if (string.IsNullOrEmpty(name) || name == _page) return;
        _page = name;
        Write("page " + name);
    }

    private void OnCue(SoundCue cue, int number) =>
        _frame.Add(cue == SoundCue.Stair ? $"stair {number.ToString(CultureInfo.InvariantCulture)}" : SoundCues.NameOf(cue));

    private void Write(string what) => _out.WriteLine($"event {what} {Now.ToString("0.0", CultureInfo.InvariantCulture)}");

    public void Dispose() => SoundCues.Raised -= _onCue;
}
