/*
 * Records plays with --record, feeds tapes back with --replay, and checks that the app either
 * reproduces them or refuses with exit code 1. Tapes come from a run made in the test or from the
 * kept fixtures, which some tests alter as text to provoke one particular refusal. Each replay
 * that should get going is given a data folder without saves, because one that holds progress is
 * itself a reason for refusal. Folder makes these under the test's temp folder, and Saved reads
 * their preferences for comparison.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.App;

/// <summary>--record and --replay headless: a play replays to the same lines and saved progress; a recording that would drift is refused.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays");

    /// <summary>
    /// Calling it again with the same name returns the existing folder with its contents, so runs
    /// that need a clean start need different names.
    /// </summary>
    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;

    internal static string[] PlayLines(string output) =>
        output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToArray();

    /// <summary>Every key and value the data folder's saved preferences hold, read without an engine (window tests read them beside the engine tests).</summary>
    internal static SortedDictionary<string, string> Saved(string dataDir)
    {
        using var store = new PreferenceStore(Path.Combine(dataDir, DataPaths.PreferencesFileName));
        store.Load();
        // The capture is evaluated before the using declaration disposes the store on return.
        return TwinPaths.App.Replays.SavedState.Capture(store);
    }

    [Fact]
    public void ARecordedPlayReplaysToTheSameLinesAndTheSameSavedProgress()
    {
        var tape = Path.Combine(_dir, "play.tape");
        var played = Folder("played");
        var (code, output) = HeadlessApp.Run(played, unprivileged: false, "--plays", "2", "--seed", "5", "--record", tape);
        Assert.True(code == 0, output);
        var lines = PlayLines(output);
        Assert.Equal(2, lines.Length);

        // The replay is given neither --plays nor --seed: both must come from the tape for the
        // lines to match.
        var replayed = Folder("replayed");
        (code, output) = HeadlessApp.Run(replayed, unprivileged: false, "--replay", tape);
        Assert.True(code == 0, output);
        Assert.Equal(lines, PlayLines(output));
        Assert.Contains("replay: ended as recorded", output, StringComparison.Ordinal);
        Assert.Equal(Saved(played), Saved(replayed));
        // Pins one real value, so the comparison above cannot pass on two empty sets. Two levels
        // won leave the index at 2.
        Assert.Equal("i:2", Saved(replayed)["StageIndex"]);

        // Replayed again into a folder that now holds saves: refused, and the saves are left as they were.
        var before = File.ReadAllBytes(Path.Combine(replayed, DataPaths.PreferencesFileName));
        (code, output) = HeadlessApp.Run(replayed, unprivileged: false, "--replay", tape);
        Assert.Equal(1, code);
        Assert.Contains("already holds saved progress", output, StringComparison.Ordinal);
        // Compared byte for byte, so even rewriting the same values in another form would count as
        // a change.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(replayed, DataPaths.PreferencesFileName)));
    }

    [Theory]
    [InlineData("good-two-plays.tape")]
    [InlineData("bad.tape")]
    [InlineData("random.tape")]
    [InlineData("window-good.tape")]
    public void AKeptRecordingStillEndsExactlyAsRecorded(string fixture)
    {
        // xUnit makes a new instance per fixture, so "data" is an empty folder in each case.
        var (code, output) = HeadlessApp.Run(Folder("data"), unprivileged: false, "--replay", Path.Combine(Fixtures, fixture));
        // When a change to the game or to a level is meant, record the fixture again (see tests/Fixtures/replays/README.md).
        Assert.True(code == 0, output);
        Assert.Contains("replay: ended as recorded", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"version\":\"0.1.0\"", "\"version\":\"0.0.1\"", "recorded by version 0.0.1")]
    [InlineData("\"hash\":\"", "\"hash\":\"0", "levels/level-01.json has changed since the recording")]
    [InlineData("\"index\":0", "\"index\":40", "levels/level-01.json of the recording is no longer in the game")]
    public void ARecordingOfAnotherVersionOrOfAChangedLevelIsRefusedInOneLine(string from, string to, string reason)
    {
        var text = File.ReadAllText(Path.Combine(Fixtures, "bad.tape"));
        // If the fixture no longer held this text, Replace would change nothing and the tape would
        // replay; this makes that failure plain.
        Assert.Contains(from, text, StringComparison.Ordinal);
        var tape = Path.Combine(_dir, "changed.tape");
        File.WriteAllText(tape, text.Replace(from, to, StringComparison.Ordinal));
        var (code, output) = HeadlessApp.Run(Folder("data"), unprivileged: false, "--replay", tape);
        Assert.Equal(1, code);
        // Single with a condition demands exactly one "twinpaths:" line and allows other output
        // around it.
        var problem = Assert.Single(output.Split('\n', StringSplitOptions.TrimEntries), l => l.StartsWith("twinpaths:", StringComparison.Ordinal));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.Empty(PlayLines(output));
    }

    [Fact]
    public void AReplayOfALevelEditedSinceTheRecordingIsRefusedAndOneOfALayoutEditPlays()
    {
        // The level is edited between recording and replay, so both run on a copy named by
        // --content.
        var content = ContentCopy.To(Path.Combine(_dir, "content"));
        var tape = Path.Combine(_dir, "play.tape");
        var (code, output) = HeadlessApp.Run(Folder("played"), unprivileged: false, "--content", content, "--autoplay", "bad", "--record", tape);
        Assert.True(code == 0, output);
        var level = Path.Combine(content, "levels", "level-01.json");
        var text = File.ReadAllText(level);

        // Comments and spacing are not the level: the replay plays.
        File.WriteAllText(level, "// moved things around\n" + text.Replace("\n", "\n\n", StringComparison.Ordinal));
        (code, output) = HeadlessApp.Run(Folder("layout"), unprivileged: false, "--content", content, "--replay", tape);
        Assert.True(code == 0, output);

        // Starts from the text as first read, without the layout edit, so the amount is the only
        // difference. It depends on level-01 holding an amount of 20.
        File.WriteAllText(level, text.Replace("\"amount\": 20", "\"amount\": 25", StringComparison.Ordinal));
        (code, output) = HeadlessApp.Run(Folder("edited"), unprivileged: false, "--content", content, "--replay", tape);
        Assert.Equal(1, code);
        Assert.Contains("twinpaths: the level levels/level-01.json has changed since the recording", output, StringComparison.Ordinal);
        Assert.Empty(PlayLines(output));
    }

    [Fact]
    public void ADamagedRecordingOrOneThatEndsDifferentlySaysSo()
    {
        var text = File.ReadAllText(Path.Combine(Fixtures, "bad.tape"));
        var cut = Path.Combine(_dir, "cut.tape");
        // A file that lost its end.
        File.WriteAllText(cut, text[..text.LastIndexOf("\nend ", StringComparison.Ordinal)]);
        // The cut falls just before the last line that starts with "end ", so all the recorded
        // input is there and only the closing entry is missing.
        var (code, output) = HeadlessApp.Run(Folder("cut"), unprivileged: false, "--replay", cut);
        Assert.Equal(1, code);
        Assert.Contains("is not a recorded play (or was cut short)", output, StringComparison.Ordinal);

        // The same input with another ending on record: the replay tells the two apart.
        var other = Path.Combine(_dir, "other.tape");
        // The closing quote in the pattern ties it to the end of a quoted string, so a wallet
        // figure elsewhere in a line is left alone. The bad bot's play ends with 0, so 7 cannot
        // come out of the replay.
        File.WriteAllText(other, text.Replace("wallet 0\"", "wallet 7\"", StringComparison.Ordinal));
        (code, output) = HeadlessApp.Run(Folder("other"), unprivileged: false, "--replay", other);
        Assert.Equal(1, code);
        Assert.Contains("the replay ended differently from the recording", output, StringComparison.Ordinal);

        // A play that goes its own way on the course stops where it first differs.
        var drifted = Path.Combine(_dir, "drifted.tape");
        // Matches the quoted entry for frame 300 up to its closing quote and puts in a state the
        // play does not reach. The input stays the same, so the replay runs up to that frame
        // before it notices.
        File.WriteAllText(drifted, System.Text.RegularExpressions.Regex.Replace(text, "\"300 [^\"]*\"", "\"300 gaming, at z 1 x 0 with value 99, 0 coins\""));
        (code, output) = HeadlessApp.Run(Folder("drifted"), unprivileged: false, "--replay", drifted);
        Assert.Equal(1, code);
        // The message gives the state the replay reached first and the recorded one after it,
        // hence two checks on the same line of output.
        Assert.Contains("twinpaths: the replay went its own way at frame 300: gaming, at z ", output, StringComparison.Ordinal);
        Assert.Contains(", recorded gaming, at z 1 x 0 with value 99, 0 coins", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelsFingerprintFollowsItsContentNotItsLayout()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level-01.json"));
        var hash = TwinPaths.Game.Levels.LevelFile.Parse("a.json", json).Value!.ContentHash();
        // The file name differs as well as the comment and the spacing, so none of the three may
        // enter the hash.
        Assert.Equal(hash, TwinPaths.Game.Levels.LevelFile.Parse("b.json", "// a note\n" + json.Replace("\n", "\n  ", StringComparison.Ordinal)).Value!.ContentHash());
        // One changed amount must change the hash; this is the difference that makes a replay of
        // an edited level be refused.
        Assert.NotEqual(hash, TwinPaths.Game.Levels.LevelFile.Parse("a.json", json.Replace("\"amount\": 20", "\"amount\": 25", StringComparison.Ordinal)).Value!.ContentHash());
    }
}
