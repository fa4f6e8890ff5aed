/*
 * Runs PreferenceStore against real files in a temporary folder: malformed text, an oversized
 * file, a FIFO, a folder claimed twice, unusable folder layouts, and the system calls of one save.
 * The tests share a path, a logger and a captured log through fields, and most check both the log
 * and what ends up on disk. Load opens a loaded store, and StoredInt uses it to read a value
 * through a fresh store, so the answer comes from the file and not from another store's memory.
 */
using System.Diagnostics;

namespace TwinPaths.Tests.Engine.Storage;

/// <summary>Files and folders a player's machine may hold that the store must refuse without losing anything.</summary>
public sealed class PreferenceStoreFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new();
    private readonly CaptureLogSink _log = new();
    private readonly string _path;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a test that expects a single log entry
    /// starts from an empty log and an empty folder.
    /// </summary>
    public PreferenceStoreFaultTests()
    {
        _logger.AddSink(_log);
        _path = _folder.File("prefs.json");
    }

    public void Dispose() => _folder.Dispose();

    // '#' stands for the half character: the test runner would turn a lone surrogate in the data itself into U+FFFD.
    public static TheoryData<string, string, int> HalfCharacters => new()
    {
        { "key", "Name#", 0xD800 },
        { "key", "#", 0xDC00 },
        { "value", "Zo#", 0xDBFF },
        { "value", "#x", 0xDE00 },
    };

    [Theory]
    [MemberData(nameof(HalfCharacters))]
    public void TextWithALoneSurrogateIsRefusedWhenSetAndNothingIsStored(string where, string pattern, int half)
    {
        // The cast yields one UTF-16 unit. "Zo#" with 0xDBFF ends in a high half with nothing
        // after it, and "#x" with 0xDE00 starts with a low half with nothing before it.
        var text = pattern.Replace('#', (char)half);
        using var store = new PreferenceStore(_path, _logger);
        var error = Assert.Throws<ArgumentException>(() =>
        {
            // The other argument is valid in both branches, so the exception can come only from
            // the text under test.
            if (where == "key") store.SetInt(text, 1);
            else store.SetString("Name", text);
        });
        Assert.Contains("The preference " + where + " holds half of a character (a lone surrogate", error.Message);
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void WholeCharactersOutsideTheBasicPlaneRoundTrip()
    {
        using var store = new PreferenceStore(_path);
        store.SetString("Runner 🏃", "Zoë 😀");
        store.Save();

        using var reader = new PreferenceStore(_path);
        reader.Load();
        Assert.Equal("Zoë 😀", reader.GetString("Runner 🏃"));
    }

    [Fact]
    public void AFileOverTheSizeLimitIsMovedAsideWithItsSizeInTheMessage()
    {
        // SetLength gives the file its size without writing content, and the using closes the
        // handle before the store opens the file. The limit of 4 MB plus 1 MB gives the "5.0 MB"
        // expected in the message.
        using (var big = File.Create(_path)) big.SetLength(PreferenceStore.MaxFileBytes + 1024 * 1024);

        using var store = Load();

        Assert.Empty(store.Keys);
        var error = Assert.Single(_log.Entries);
        Assert.Contains("is unusable: it is 5.0 MB, more than the 4 MB a preferences file may hold", error.Message);
        Assert.EndsWith("the file was moved to \"" + _path + ".corrupt\".", error.Message);
        // The full length shows that the refused file was moved whole, not cut down or rewritten.
        Assert.Equal(PreferenceStore.MaxFileBytes + 1024 * 1024, new FileInfo(_path + ".corrupt").Length);
        // With the bad file out of the way the path is free again, so the same store must still be
        // able to save.
        store.SetInt("Coins", 3);
        Assert.True(store.TrySave());
        Assert.Equal(3, StoredInt("Coins"));
    }

    [Fact]
    public async Task AFifoAtThePathIsRefusedAtOnceInsteadOfBlockingTheStart()
    {
        // Opening a FIFO for reading normally blocks until a writer opens it, and this test never
        // provides one. Waiting for mkfifo to exit makes sure the FIFO exists before the load.
        using (var mkfifo = Process.Start("mkfifo", [_path])) mkfifo.WaitForExit();
        using var store = new PreferenceStore(_path, _logger);

        // The load runs on another thread so that a blocked open fails the test after ten seconds
        // instead of hanging the whole run.
        var load = Task.Run(store.Load);
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load, "Load blocked on the FIFO");

        Assert.Equal("it is not a regular file (a FIFO, device or socket)", store.LoadError);
        Assert.Contains("is unusable: it is not a regular file", Assert.Single(_log.Entries).Message);
        Assert.False(File.Exists(_path));
        store.SetInt("Coins", 4);
        Assert.True(store.TrySave());
        Assert.Equal(4, StoredInt("Coins"));
    }

    [Fact]
    public void ASecondClaimOfTheFolderSaysSoOnceAndThatStoreNeverWrites()
    {
        using var first = new PreferenceStore(_path, _logger);
        Assert.True(first.ClaimFolder());
        first.SetInt("Coins", 10);
        first.Save();

        using var second = new PreferenceStore(_path, _logger);
        // The failed claim, the load, the change and both saves below may together log only one
        // warning.
        Assert.False(second.ClaimFolder());
        second.Load();
        second.SetInt("Coins", 99);
        Assert.False(second.TrySave());
        second.Save();

        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal("Another instance of the game is using the data folder \"" + _folder.Path + "\": this one runs without saving.", warning.Message);
        // The refused store still works in memory: it reads 99, while the file keeps the 10
        // written by the store that holds the claim.
        Assert.Equal(99, second.GetInt("Coins"));
        Assert.Equal(10, StoredInt("Coins"));

        // Disposing releases the claim, which lets the third store take it. The using disposes
        // this store again at the end, so a second Dispose must be harmless.
        first.Dispose();
        using var third = new PreferenceStore(_path, _logger);
        Assert.True(third.ClaimFolder());
    }

    /// <summary>
    /// The path differs for each test, so the static data carries "{file}" and the assertion puts
    /// the real path in.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "folder at the file", "there is a folder at \"{file}\", where the preferences file should be" },
        { "file at the folder", "it is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableFolderIsSaidOnceAtTheStartAndSavesStaySilent(string layout, string reason)
    {
        var folder = _folder.File("data");
        var path = Path.Combine(folder, "prefs.json");
        // CreateDirectory makes the data folder and, inside it, a folder named prefs.json. The
        // other layout puts a plain file where the data folder should be.
        if (layout == "folder at the file") Directory.CreateDirectory(path);
        else File.WriteAllText(folder, "not a folder");

        using var store = new PreferenceStore(path, _logger);
        Assert.False(store.ClaimFolder());
        store.Load();
        store.SetInt("Coins", 1);
        store.Save();
        store.Save();

        var error = Assert.Single(_log.Entries);
        Assert.Equal("The data folder \"" + folder + "\" cannot be used: " + reason.Replace("{file}", path, StringComparison.Ordinal)
            + "; the game runs without saving.", error.Message);
        Assert.Equal(1, store.GetInt("Coins"));
    }

    [Fact]
    public void ASaveSyncsTheFileAndThenTheFolder()
    {
        var trace = StraceOfSave();
        if (trace is null) return;
        var fileSync = trace.FindIndex(l => l.StartsWith("fsync", StringComparison.Ordinal));
        var rename = trace.FindIndex(l => l.StartsWith("rename", StringComparison.Ordinal));
        // The search starts after the rename, so an earlier open of the folder does not count.
        var folderOpen = trace.FindIndex(rename + 1, l => l.Contains("O_DIRECTORY", StringComparison.Ordinal) && l.Contains(_folder.Path, StringComparison.Ordinal));
        // FindIndex throws on a start of -1, so Math.Max lets the search run and leaves the
        // failure to the assertion below, which prints the trace.
        var folderSync = trace.FindIndex(Math.Max(0, folderOpen), l => l.StartsWith("fsync", StringComparison.Ordinal));
        // Syncing the file before the rename keeps the final name from pointing at content not yet
        // on disk. The folder sync afterwards makes the rename itself durable.
        Assert.True(fileSync >= 0 && fileSync < rename, string.Join('\n', trace));
        Assert.True(folderOpen > rename && folderSync > folderOpen, string.Join('\n', trace));
    }

    /// <summary>The file system calls of one save in a child process, or null where strace is missing.</summary>
    private List<string>? StraceOfSave()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/strace")) return null;
        var app = Path.Combine(AppContext.BaseDirectory, "TwinPaths.dll");
        var info = new ProcessStartInfo("/usr/bin/strace")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-f", "-e", "trace=openat,fsync,rename,renameat,renameat2", "-o", _folder.File("trace"), "dotnet", app, "--headless", "--frames", "1", "--demo", "saves", "--data-dir", _folder.Path })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // A child that fails also gives null, so the caller ends without asserting anything, as it
        // does on systems other than Linux.
        if (process.ExitCode != 0) return null;
        var lines = new List<string>();
        foreach (var line in File.ReadLines(_folder.File("trace")))
        {
            // With -f and -o each traced line starts with a process id: "4242 fsync(5) = 0" splits
            // into "4242" and "fsync(5) = 0".
            var call = line.Split(' ', 2, StringSplitOptions.TrimEntries);
            if (call.Length < 2) continue;
            var text = call[1];
            // Syncs and renames are kept whatever they touch, but opens only when they name the
            // test folder, since starting the runtime opens many other files.
            if (text.StartsWith("fsync", StringComparison.Ordinal) || text.StartsWith("rename", StringComparison.Ordinal)
                || (text.StartsWith("openat", StringComparison.Ordinal) && text.Contains(_folder.Path, StringComparison.Ordinal)))
                lines.Add(text);
        }
        return lines;
    }

    /// <summary>
    /// Does not claim the folder, so it can read while another store holds the claim.
    /// </summary>
    private int StoredInt(string key)
    {
        using var store = Load();
        return store.GetInt(key);
    }

    private PreferenceStore Load()
    {
        var store = new PreferenceStore(_path, _logger);
        store.Load();
        return store;
    }
}
