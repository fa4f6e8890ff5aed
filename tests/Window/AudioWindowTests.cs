namespace TwinPaths.Tests.Window;

/// <summary>The app's sound in a real window: heard on a null sink when pressed, quiet on stderr when there is no device.</summary>
[Collection(WindowCollection.Name + "." + nameof(AudioWindowTests))]
public sealed class AudioWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-audio-").FullName;

    public AudioWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APointerPressPlaysAnEffectThatReachesTheSink_NoPressStaysSilent(bool press)
    {
        using var sink = PulseSink.Start();
        using var recording = sink.Record();
        string[] args = ["--frames", "60", "--demo", "audio", "effects", .. press ? (string[])["--hold-pointer", "270,480"] : []];
        using var app = AppProcess.Start(_display.Name, _dir, new Dictionary<string, string> { ["PULSE_SERVER"] = sink.Server }, AppProcess.TimedSlots, args);
        var code = app.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        var samples = recording.Stop();

        Assert.DoesNotContain("No sound device", app.Output, StringComparison.Ordinal);
        Assert.Equal("", app.Error);
        var peak = samples.Length == 0 ? 0 : samples.Max(static s => Math.Abs((int)s));
        var loud = samples.Count(static s => Math.Abs((int)s) > 500);
        if (press)
        {
            Assert.Contains("Played Coin Blip", app.Output, StringComparison.Ordinal);
            // The blip lasts 0.16 s: thousands of loud samples, not a stray click.
            Assert.True(peak > 3000 && loud > 2000, $"peak {peak}, {loud} loud samples of {samples.Length}\n{sink.Log}");
        }
        else
        {
            Assert.True(peak < 50, $"peak {peak} without a press");
        }
    }

    [Fact]
    public void WithoutASoundDeviceTheAppSaysSoOnceAndWritesNothingToStderr()
    {
        using var app = AppProcess.Start(_display.Name, _dir, NoDevice(_dir), "--frames", "20", "--demo", "audio", "heaven");
        var code = app.WaitForExit(TimeSpan.FromSeconds(60));
        AssertSilent(code, app.Output, app.Error);
    }

    [Fact]
    public async Task AWholePlayWithoutASoundDeviceSaysSoOnceAndWritesNothingToStderr()
    {
        // Its music and every effect stay as quiet as the demo's.
        var run = await SilentPlay;
        AssertSilent(run.ExitCode, run.Output, run.Error);
    }

    /// <summary>A whole bot play without a sound device: a long run, so it starts with the other shared ones.</summary>
    public static Task<AppRun> SilentPlay => WindowRuns.Get("silent-play", static () =>
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-silent-").FullName;
        try
        {
            return WindowRuns.Play([], ["--autoplay", "good", "--plays", "1", "--no-intro"], NoDevice(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    });

    // No sound server, and a sound library configuration with no devices at all.
    private static Dictionary<string, string> NoDevice(string dir)
    {
        var config = Path.Combine(dir, "empty-sound.conf");
        File.WriteAllText(config, "");
        return new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server"),
            ["ALSA_CONFIG_PATH"] = config,
        };
    }

    private static void AssertSilent(int code, string output, string error)
    {
        Assert.True(code == 0, $"exit {code}\nstdout:\n{output}\nstderr:\n{error}");
        Assert.Equal("", error);
        var silent = output.Split('\n').Count(static l => l.Contains("No sound device; running silent", StringComparison.Ordinal));
        Assert.Equal(1, silent);
        Assert.DoesNotContain("AUDIO", output, StringComparison.Ordinal);
    }
}
