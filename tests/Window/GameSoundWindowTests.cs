using System.Text;
using TwinPaths.Game.Content.Sounds;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The game's sound over a whole bot play in the real window, recorded from a null sink and lined up with the events
/// the play prints: the music under the whole play, an effect on each coin, item and stair, and the settings'
/// switches, stored from an earlier run, silencing one or the other.
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(GameSoundWindowTests))]
public sealed class GameSoundWindowTests : IClassFixture<SharedRunsStart>
{
    /// <summary>Loudness (16-bit RMS over a second) the music stays above.</summary>
    public const double MusicFloor = 300;

    /// <summary>How far from its event an effect may begin to be heard.</summary>
    public const double OnsetWindowMs = 100;

    private static readonly string[] Heard = ["coin", "good-item", "bad-item", "stair"];

    /// <summary>
    /// An effect's bright onset must be this much stronger than the strongest the music itself makes (the recorded
    /// music shows a little more than the clip: the sink's rounding and resampling add some hiss).
    /// </summary>
    public const double OnsetMargin = 2.5;

    /// <summary>Below this a stretch counts as silent (16-bit RMS).</summary>
    public const double Silence = 40;

    [Theory]
    [InlineData(null, "good")]
    [InlineData(null, "bad")]
    [InlineData(SimpleAudio.MusicMuteKey, "good")]
    [InlineData(SimpleAudio.SfxMuteKey, "bad")]
    public async Task AWholeBotPlayHasMusicThroughoutAndAnEffectOnEachEvent_AStoredSwitchSilencesOneOfThem(string? muted, string bot)
    {
        // The good bot wins up the stairs; the bad one takes the coins and loses.
        var (app, track, events) = await Play(muted, bot);
        var bright = track.Bright();
        var lobby = events.FirstOrDefault(static e => e.Name == "page " + TwinPaths.Game.GamePlay.MainGamePlayData.WelcomePage).AtMs;
        var result = events.FirstOrDefault(static e => e.Name.StartsWith("page Result_", StringComparison.Ordinal)).AtMs;
        Assert.True(lobby > 0 && result > lobby, "no lobby or result page among the events:\n" + app.Output);
        Assert.True(track.StartMs < lobby && track.EndMs > result, $"the recording ({track.StartMs:0}..{track.EndMs:0}) misses the play ({lobby:0}..{result:0})");
        var heard = events.Where(static e => Heard.Any(h => e.Name == h || e.Name.StartsWith(h + " ", StringComparison.Ordinal))).ToList();
        Assert.True(heard.Count >= 5, "too few coin, item and stair events:\n" + app.Output);
        var report = Report(track, bright, events, lobby, result);

        // Music: the seconds from the lobby to the result, and the stretches between effects.
        var seconds = Enumerable.Range(0, (int)((result - lobby) / 1000)).Select(s => track.Rms(lobby + s * 1000, lobby + s * 1000 + 1000)).ToList();
        var quiet = Gaps(events, lobby, result).Select(g => track.Rms(g.From, g.To)).ToList();
        Assert.True(quiet.Count >= 3, "too few stretches without effects\n" + report);
        if (muted == SimpleAudio.MusicMuteKey)
        {
            Assert.True(quiet.All(static r => r < Silence), $"music heard while muted: {string.Join(' ', quiet.Select(static r => r.ToString("0")))}\n{report}");
        }
        else
        {
            var above = seconds.Count(static r => r > MusicFloor);
            Assert.True(above >= 0.9 * seconds.Count, $"music above {MusicFloor} in {above} of {seconds.Count} seconds\n{report}");
            Assert.True(quiet.All(static r => r > MusicFloor), $"music missing between effects: {string.Join(' ', quiet.Select(static r => r.ToString("0")))}\n{report}");
        }

        // Effects: an onset stronger than anything in the music within the window around each event, or none at all.
        var limit = MusicOnsetLimit() * OnsetMargin;
        if (muted == SimpleAudio.SfxMuteKey)
        {
            var strongest = bright.StrongestOnset(lobby, result + 500);
            Assert.True(strongest < limit, $"an onset of {strongest:0} (the music makes at most {limit / OnsetMargin:0}) with effects muted\n{report}");
        }
        else
        {
            var missed = heard.Where(e => bright.StrongestOnset(e.AtMs - 30, e.AtMs + OnsetWindowMs) < limit).ToList();
            Assert.True(missed.Count == 0, $"no effect onset above {limit:0} within {OnsetWindowMs} ms of {string.Join(", ", missed.Select(static m => m.Name))}\n{report}");
        }
    }

    /// <summary>
    /// Stretches of at least 300 ms that start a second after one event and end before the next, and before the
    /// result page begins to come in (its line is printed once it is in, its fanfare starts as it begins).
    /// </summary>
    private static IEnumerable<(double From, double To)> Gaps(List<(string Name, double AtMs)> events, double lobby, double result)
    {
        var times = events.Select(static e => e.AtMs).Where(t => t >= lobby && t <= result).Order().ToList();
        for (var i = 0; i + 1 < times.Count; i++)
        {
            var from = times[i] + 1000;
            var to = Math.Min(times[i + 1] - 20, result - 1500);
            if (to - from >= 300) yield return (from, to);
        }
    }

    private static string Report(SoundTrack track, SoundTrack bright, List<(string Name, double AtMs)> events, double lobby, double result)
    {
        var sb = new StringBuilder($"recording {track.StartMs:0}..{track.EndMs:0}; lobby at {lobby:0}, result at +{result - lobby:0} ms; bright music onsets up to {MusicOnsetLimit():0}\nloudness per second:");
        for (var t = lobby; t < result; t += 1000) sb.Append($" {track.Rms(t, t + 1000):0}");
        sb.AppendLine();
        foreach (var (name, at) in events)
        {
            var late = Enumerable.Range(0, 60).Select(k => (Lag: k * 5.0 - 30, S: bright.StrongestOnset(at - 30 + k * 5, at - 25 + k * 5))).MaxBy(static x => x.S);
            sb.AppendLine($"  +{at - lobby:0} {name}: bright onset {bright.StrongestOnset(at - 30, at + OnsetWindowMs):0} (strongest by +270 ms: {late.S:0} at {late.Lag:+0;-0})");
        }
        return sb.ToString();
    }

    /// <summary>The strongest bright onset the music itself makes, at the level it reaches the sink (its group's volume).</summary>
    private static double MusicOnsetLimit()
    {
        var gain = TwinPaths.Engine.Mixer.DecibelsToLinear(GameMixer.MusicDecibels);
        var heaven = new SoundTrack(GameSounds.HeavenLoop.Samples, GameSounds.HeavenLoop.SampleRate, gain).Bright().StrongestOnset().Strength;
        var hell = new SoundTrack(GameSounds.HellLoop.Samples, GameSounds.HellLoop.SampleRate, gain).Bright().StrongestOnset().Strength;
        return Math.Max(heaven, hell);
    }

    /// <summary>The four plays, each with its own sound server and screen, started beside the other shared window runs.</summary>
    public static Task[] Start() =>
        [Play(null, "good"), Play(null, "bad"), Play(SimpleAudio.MusicMuteKey, "good"), Play(SimpleAudio.SfxMuteKey, "bad")];

    private sealed record SoundRun(AppRun App, SoundTrack Track, List<(string Name, double AtMs)> Events);

    private static async Task<(AppRun App, SoundTrack Track, List<(string Name, double AtMs)> Events)> Play(string? mutedKey, string bot)
    {
        var heard = await WindowRuns.Get($"sound-{mutedKey ?? "none"}-{bot}", () => WindowRuns.OnOwnDisplay(display =>
        {
            var dir = Directory.CreateTempSubdirectory("twinpaths-gamesound-").FullName;
            try
            {
                if (mutedKey is not null)
                    File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"version\":1,\"values\":{\"" + mutedKey + "\":{\"int\":1}}}");
                using var sink = PulseSink.Start();
                using var recording = sink.Record();
                string[] args = ["--autoplay", bot, "--plays", "1", "--print-events", "--no-intro"];
                using var app = AppProcess.Start(display, dir, new Dictionary<string, string> { ["PULSE_SERVER"] = sink.Server }, AppProcess.TimedSlots, args);
                var code = app.WaitForExit(TimeSpan.FromSeconds(150));
                var samples = recording.Stop();
                var run = new AppRun(code, app.Output, app.Error, new Dictionary<string, Screenshot>(), []);
                return new SoundRun(run, new SoundTrack(samples, PulseSink.Rate, recording.SampleZeroMs), SoundTrack.Events(app.Output));
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }));
        Assert.True(heard.App.ExitCode == 0, heard.App.Describe());
        Assert.Equal("", heard.App.Error);
        return (heard.App, heard.Track, heard.Events);
    }
}
