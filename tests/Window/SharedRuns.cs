namespace TwinPaths.Tests.Window;

/// <summary>
/// The first level played once by each bot in a 540×960 window, shot at the points the tests look at: the play page
/// mid-level, the result page; the lobby with no bot. Several test classes check these same runs.
/// </summary>
public static class SharedRuns
{
    /// <summary>
    /// The good bot's play through to the lobby again (--plays 1, its line printed): "play" 240 frames into the level,
    /// "win" on the win or awesome page, "read-win" on the win page as the readability test asks for it.
    /// </summary>
    public static Task<AppRun> GoodBot => WindowRuns.Get("good-bot", () => WindowRuns.Play(
        [("play", "Play@240"), ("win", "Result_Win|Result_Awesome"), ("read-win", "Result_Win")],
        ["--autoplay", "good", "--plays", "1", "--print-pages", "--no-intro", "--frames", "6000", "--seed", "1"]));

    /// <summary>The bad bot's play to its lose page ("lose").</summary>
    public static Task<AppRun> BadBot => WindowRuns.Get("bad-bot", () => WindowRuns.Play(
        [("lose", "Result_Lose")], ["--autoplay", "bad", "--print-pages", "--no-intro", "--frames", "6000", "--seed", "1"]));

    /// <summary>The lobby with no bot ("lobby", once the welcome page has settled).</summary>
    public static Task<AppRun> Lobby => WindowRuns.Get("lobby", () => WindowRuns.Play(
        [("lobby", "Welcome_P1")], ["--print-pages", "--no-intro", "--frames", "6000", "--seed", "1"]));

    /// <summary>The pages a run printed with --print-pages, in order.</summary>
    public static string[] Pages(AppRun run) => run.Lines("page ");
}
