/*
 * Run makes the checks that need only the options and the file, starts an engine with the recorded
 * seed and screen size, opens a window unless headless, and hands over to Play with a test for
 * whether to go on. Play restores the saved preferences before the game loads, compares the levels
 * once it has, then steps through the frames. Checkpoints are compared on the way, printed lines
 * and preferences at the end. Refusals return through Refuse, whose 1 becomes the result of Run.
 */
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Window;

namespace TwinPaths.App.Replays;

/// <summary>
/// --replay: plays a recorded play back, headless or in the window, from the preferences it started with, frame by
/// frame with its deltas and input, printing each game play's line as the recording did; then says in one line
/// whether it ended as recorded (exit 0) or not (exit 1). A recording of another version, or of a level that has
/// changed, is refused in one line before anything plays.
/// </summary>
public static class ReplayRun
{
    /// <summary>
    /// options.Replay must be set. The display check is used only on the window path.
    /// </summary>
    public static int Run(AppOptions options, Task<string?>? displayCheck)
    {
        var file = ReplayFile.Read(options.Replay!, out var problem);
        if (file is null) return Refuse(problem);
        var header = file.Header;
        // The text must match exactly, but it holds just three parts of the version: 1.2.3 against
        // 1.2.4 is refused, while a differing fourth part goes unnoticed.
        if (header.Version != ReplayFile.BuildVersion)
            return Refuse($"the replay was recorded by version {header.Version} and this is {ReplayFile.BuildVersion}; it would not play the same, so it is not played");
        string? dataFolder = null;
        if (options.DataDir is { } dir)
        {
            dataFolder = Path.GetFullPath(dir);
            if (File.Exists(Path.Combine(dataFolder, DataPaths.PreferencesFileName)))
                return Refuse($"--data-dir \"{dir}\" already holds saved progress, which the replay would replace; give an empty folder, or none to replay without saving");
        }
        var engineOptions = GameHost.EngineOptionsFor(options, options.Headless) with
        {
            DataFolder = dataFolder,
            Seed = header.Seed,
            ScreenWidth = header.Width,
            ScreenHeight = header.Height,
        };
        if (options.Headless)
        {
            using var engine = GameEngine.Start(engineOptions);
            return Play(engine, file, () => !engine.QuitRequested);
        }
        var windowOptions = new WindowOptions { Width = header.Width, Height = header.Height, Title = "Twin Paths (replay)" };
        using (var window = GameHost.OpenWindow(windowOptions, displayCheck, "use --headless to replay without one"))
        {
            if (window is null) return 1;
            // Declared inside the window's block, so the engine is disposed before the window it
            // is attached to.
            using var engine = GameEngine.Start(engineOptions with { TargetFrameRate = options.Fps, PinTargetFrameRate = true });
            window.Attach(engine);
            return Play(engine, file, () => !window.CloseRequested && !engine.QuitRequested);
        }
    }

    private static int Play(GameEngine engine, ReplayFile file, Func<bool> goOn)
    {
        var header = file.Header;
        if (!SavedState.TryRestore(engine.Preferences, header.Saved, out var problem)) return Refuse("the replay is damaged: " + problem);
        engine.Screen.SetSafeAreaInsets(header.SafeArea);
        GamePlayParts.PauseOnFocusLoss = header.Bot is null;
        GameHost.LoadGame();
        // Must follow LoadGame, since Mismatch looks the levels up in the loaded game and reports
        // a failed start when there is none.
        if (ReplayLevels.Mismatch(header.Levels) is { } changed) return Refuse(changed + "; the replay would not play the same, so it is not played");

        var playback = new InputPlayback(file.Frames);
        engine.InputTap = playback;
        var session = new GamePlaySession();
        var lines = new List<string>();
        // Keyed by the frame number before the first space, so "60 no game" is found under "60".
        var checkpoints = file.End.Checkpoints.ToDictionary(static c => c[..c.IndexOf(' ', StringComparison.Ordinal)], StringComparer.Ordinal);
        while (!playback.Finished && goOn())
        {
            playback.StepNext(engine);
            // After gives text only on multiples of 30, and a frame the recording has no
            // checkpoint for is passed over. Positions are rounded to three decimals, so z 1.0001
            // and 1.0002 both read 1 and count as equal.
            if (Checkpoints.After(playback.Played) is { } now && checkpoints.TryGetValue(now[..now.IndexOf(' ', StringComparison.Ordinal)], out var recorded) && now != recorded)
            {
                engine.InputTap = null;
                return Refuse($"the replay went its own way at frame {playback.Played}: {Stood(now)}, recorded {Stood(recorded)}");
            }
            if (!session.AfterStep()) continue;
            var line = GamePlaySession.Line(session.Reports[^1], session.WalletAfter[^1]);
            lines.Add(line);
            Console.Out.WriteLine(line);
        }
        engine.InputTap = null;
        // Reached by a replay stopped early too, but not by one that left the recording at a
        // checkpoint.
        if (!string.IsNullOrEmpty(engine.DataFolder)) Prefs.Save();
        // A close request during the last frame still counts as a full replay.
        if (!playback.Finished) return Refuse($"the replay was stopped after {playback.Played} of its {file.Frames.Count} frames");

        var saved = SavedState.Capture(engine.Preferences);
        var differences = new List<string>();
        // Order and count matter as well as the text.
        if (!lines.SequenceEqual(file.End.Lines))
            differences.Add($"its game plays ended \"{string.Join("; ", lines)}\", recorded \"{string.Join("; ", file.End.Lines)}\"");
        var savedDifferences = SavedState.Differences(file.End.Saved, saved).ToList();
        if (savedDifferences.Count > 0) differences.Add("its saved progress differs: " + string.Join(", ", savedDifferences));
        if (differences.Count > 0) return Refuse("the replay ended differently from the recording: " + string.Join("; ", differences));
        Console.Out.WriteLine($"replay: ended as recorded ({file.Frames.Count} frames, {lines.Count} game play{(lines.Count == 1 ? "" : "s")})");
        return 0;
    }

    /// <summary>
    /// The text after the frame number: "60 no game" gives "no game".
    /// </summary>
    private static string Stood(string checkpoint) => checkpoint[(checkpoint.IndexOf(' ', StringComparison.Ordinal) + 1)..];

    private static int Refuse(string problem)
    {
        Console.Error.WriteLine("twinpaths: " + problem);
        return 1;
    }
}
