/*
 * Drives the real app's "saves" demo as child processes and then opens prefs.json with a
 * PreferenceStore to see what survived. The app must be killed or finished before the store is
 * opened, and its output is read after that too, when it is complete. Two tests run it as long as
 * they need and kill it; two change Unix file modes and run it for a few frames as another user.
 * TempFolder gives each test its own data folder.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using TwinPaths.Demos;
using TwinPaths.Tests.Engine.Storage;

namespace TwinPaths.Tests.App;

/// <summary>The real app and its data folder: other instances, kills mid-save, files and folders it may not touch.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File("prefs.json");

    [Fact]
    public async Task TwoInstancesUnderLoadNeverFailASaveOrCorruptTheFile()
    {
        using var load = new CpuLoad();
        using var first = HeadlessApp.Start(_folder.Path, unprivileged: false, "--frames", "100000000", "--demo", "saves");
        // The second instance starts only once the first has saved, so it is certain which one
        // holds the folder. An early exit ends the wait at once, and the assertion below then
        // shows the output instead of a timeout.
        await WaitFor(() => File.Exists(PrefsPath) || first.HasExited);
        using var second = HeadlessApp.Start(_folder.Path, unprivileged: false, "--frames", "100000000", "--demo", "saves");
        var running = Stopwatch.StartNew();
        await WaitFor(() => running.Elapsed.TotalSeconds >= 5 || first.HasExited || second.HasExited);
        Assert.False(first.HasExited, first.Output);
        // Kill waits for the process to end and its redirected output to be drained, so the checks
        // on Output below see everything.
        first.Kill();
        second.Kill();

        Assert.DoesNotContain("Could not save", first.Output, StringComparison.Ordinal);
        // Single also proves that the second instance printed nothing but this warning in about
        // five seconds of running.
        Assert.Equal(
            $"[Warning] Another instance of the game is using the data folder \"{_folder.Path}\": this one runs without saving.",
            Assert.Single(second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Trim());
        using var store = new PreferenceStore(PrefsPath);
        store.Load();
        Assert.Null(store.LoadError);
        Assert.True(store.GetInt(SavesDemo.CounterKey) > 0);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt*"));
    }

    [Fact]
    public async Task KilledMidSaveTheFileIsAlwaysWholeAndOnlyMovesForward()
    {
        // Carries the counter from round to round: each round goes on from the file the last kill
        // left, so the count must rise strictly.
        var last = 0;
        for (var round = 0; round < 4; round++)
        {
            using (var app = HeadlessApp.Start(_folder.Path, unprivileged: false, "--frames", "100000000", "--demo", "saves"))
            {
                // MinValue in the first round makes any new file count as a save; later rounds
                // need a write newer than the one already there.
                var stamp = File.Exists(PrefsPath) ? File.GetLastWriteTimeUtc(PrefsPath) : DateTime.MinValue;
                await WaitFor(() => (File.Exists(PrefsPath) && File.GetLastWriteTimeUtc(PrefsPath) > stamp) || app.HasExited);
                // Waits 50, 120, 190 and 260 ms over the four rounds, so the kills land at
                // different points of the saving.
                await Task.Delay(50 + (round * 70));
                app.Kill();
                Assert.DoesNotContain("Could not save", app.Output, StringComparison.Ordinal);
            }
            // Disposed at the end of the round, before the next app starts on the same file.
            using var store = new PreferenceStore(PrefsPath);
            store.Load();
            Assert.Null(store.LoadError);
            var counter = store.GetInt(SavesDemo.CounterKey);
            Assert.True(counter > last, $"round {round}: {counter} after {last}");
            last = counter;
        }
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt*"));
    }

    [Fact]
    public void AnUnreadableFileIsMovedAsideBeforeTheFirstSaveWritesANewOne()
    {
        // Where the app cannot be run without root's rights the test passes without checking
        // anything, since root reads a file whatever its mode.
        if (!HeadlessApp.CanRunUnprivileged) return;
        const string content = "{\"version\":1,\"values\":{\"Coins\":{\"int\":120}}}";
        File.WriteAllText(PrefsPath, content);
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);
        // 0x1FF is 0777: the other user has to rename the old file and create a new one here,
        // which takes write access to the folder, not to the file.
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0x1FF);

        var (code, output) = HeadlessApp.Run(_folder.Path, unprivileged: true, "--frames", "3", "--demo", "saves");

        Assert.True(code == 0, output);
        Assert.Contains($"The preferences file \"{PrefsPath}\" is unusable: it could not be read (", output, StringComparison.Ordinal);
        Assert.Contains($"the file was moved to \"{PrefsPath}.corrupt\".", output, StringComparison.Ordinal);
        // The mode came along with the move, so the file must be made readable again before its
        // content can be compared.
        File.SetUnixFileMode(PrefsPath + ".corrupt", UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        using var store = new PreferenceStore(PrefsPath);
        store.Load();
        // Three frames leave the counter at 3, so it started from nothing and was saved to the new
        // file.
        Assert.Equal(3, store.GetInt(SavesDemo.CounterKey));
    }

    [Fact]
    public void AReadOnlyFolderIsSaidOnceAtTheStartAndTheGameRunsWithoutSaving()
    {
        if (!HeadlessApp.CanRunUnprivileged) return;
        // 0x16D is 0555: the folder can be read and entered, but nothing can be created in it.
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0x16D);

        var (code, output) = HeadlessApp.Run(_folder.Path, unprivileged: true, "--frames", "5", "--demo", "saves");

        // Back to 0755 before any assertion, so that Dispose can work on the folder even when the
        // test fails.
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0x1ED);
        Assert.True(code == 0, output);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[Error] The data folder \"{_folder.Path}\" cannot be used: it cannot be written (", line, StringComparison.Ordinal);
        Assert.EndsWith("; the game runs without saving.", line.Trim(), StringComparison.Ordinal);
        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>
    /// Polls about every 10 ms and throws after 30 s. The condition is tested before the clock, so
    /// one that already holds returns without waiting.
    /// </summary>
    private static async Task WaitFor(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > 30) throw new TimeoutException("The app did not get there within 30 s");
            await Task.Delay(10);
        }
    }

    /// <summary>Busy threads on every core while a test runs, so the app is preempted in the middle of its saves.</summary>
    private sealed class CpuLoad : IDisposable
    {
        private readonly Thread[] _threads;
        /// <summary>
        /// Volatile, so the spinning threads see the write made by Dispose and leave their loops.
        /// </summary>
        private volatile bool _stop;

        public CpuLoad()
        {
            _threads = new Thread[Environment.ProcessorCount];
            for (var i = 0; i < _threads.Length; i++)
            {
                // Background threads do not keep the test process alive if Dispose is not reached.
                _threads[i] = new Thread(Spin) { IsBackground = true };
                _threads[i].Start();
            }
        }

        public void Dispose()
        {
            // Must come before the joins, which would otherwise wait for threads that never end.
            _stop = true;
            foreach (var thread in _threads) thread.Join();
        }

        private void Spin()
        {
            var x = 0UL;
            while (!_stop) x = (x * 6364136223846793005UL) + 1442695040888963407UL;
            // Uses the result, so the arithmetic in the loop is not dropped as dead code.
            GC.KeepAlive(x);
        }
    }
}
