/*
 * Checks that PreferenceStore survives a damaged file without losing it. Loading bad content gives
 * an empty store, a LoadError and one logged error; the file stays in place and a copy goes to the
 * same path with ".corrupt" added. The bad file is replaced only when the store is next saved.
 * Each test writes bytes to _path, loads them through LoadStore, and compares the files and the
 * captured log, which all tests reach through the shared fields.
 */
using System.Text;

namespace TwinPaths.Tests.Engine.Storage;

public sealed class CorruptPreferenceFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new();
    private readonly CaptureLogSink _log = new();
    private readonly string _path;

    /// <summary>
    /// The sink must be attached before a store loads, or its report would not be captured.
    /// </summary>
    public CorruptPreferenceFileTests()
    {
        _logger.AddSink(_log);
        _path = _folder.File("prefs.json");
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "the file is empty" },
        { "{\"version\":1,\"values\":{\"StageIndex\":{\"int\":3}", "it is not valid JSON" },
        { "not json at all", "it is not valid JSON" },
        { "[1,2,3]", "the top level is not a JSON object" },
        { "{\"values\":{}}", "it has no \"version\"" },
        { "{\"version\":\"1\",\"values\":{}}", "its \"version\" is not a whole number" },
        { "{\"version\":2,\"values\":{}}", "it has format version 2, but this build reads version 1" },
        { "{\"version\":1}", "it has no \"values\" object" },
        { "{\"version\":1,\"values\":{\"A\":{\"bool\":true}}}", "the value of \"A\" has the unknown type \"bool\"" },
        { "{\"version\":1,\"values\":{\"A\":{\"int\":2147483648}}}", "the value of \"A\" is not a whole number in the int range" },
        { "{\"version\":1,\"values\":{\"A\":{\"int\":1.5}}}", "the value of \"A\" is not a whole number in the int range" },
        { "{\"version\":1,\"values\":{\"A\":{\"float\":1e39}}}", "the value of \"A\" is not a float" },
        { "{\"version\":1,\"values\":{\"A\":{\"float\":\"nan\"}}}", "the value of \"A\" is not a float" },
        { "{\"version\":1,\"values\":{\"A\":{\"string\":3}}}", "the value of \"A\" is not a string" },
        { "{\"version\":1,\"values\":{\"A\":3}}", "the value of \"A\" is not an object" },
        { "{\"version\":1,\"values\":{\"A\":{}}}", "the value of \"A\" has no value" },
        { "{\"version\":1,\"values\":{\"A\":{\"int\":1,\"float\":2}}}", "the value of \"A\" has more than one value" },
        { "{\"version\":1,\"values\":{\"A\":{\"int\":1},\"A\":{\"int\":2}}}", "the key \"A\" appears twice" },
        { "{\"version\":1,\"values\":{\"a\":{\"string\":\"\\ud800\"}}}", "it holds text that is not valid Unicode" },
        { "{\"version\":1,\"values\":{\"\\udc00b\":{\"int\":1}}}", "it holds text that is not valid Unicode" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsReportedOnceCopiedAsideAndLeftInPlace(string content, string reason)
    {
        File.WriteAllText(_path, content);
        var original = File.ReadAllBytes(_path);

        using var store = LoadStore();

        Assert.Empty(store.Keys);
        Assert.StartsWith(reason, store.LoadError);
        // Taken over all entries, not just errors, so an additional warning would fail the test
        // too.
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("The preferences file \"" + _path + "\" is unusable: " + reason, error.Message);
        Assert.EndsWith("a copy is kept at \"" + _path + ".corrupt\".", error.Message);
        Assert.Equal(original, File.ReadAllBytes(_path));
        Assert.Equal(original, File.ReadAllBytes(_path + ".corrupt"));
    }

    [Fact]
    public void EveryPartiallyWrittenFileIsRejectedWithoutLosingIt()
    {
        using var writer = new PreferenceStore(_path);
        writer.SetInt("StageIndex", 3);
        writer.SetFloat("Volume", 0.25f);
        writer.SetString("Name", "Zoë");
        writer.Save();
        var complete = File.ReadAllBytes(_path);

        // Tries each proper prefix, from the empty file to one that lacks only its last byte. The
        // last round also means that the saved file must end with a byte the format needs: with a
        // line break after the closing brace, that prefix would load without an error.
        for (var length = 0; length < complete.Length; length++)
        {
            var partial = complete.AsSpan(0, length).ToArray();
            File.WriteAllBytes(_path, partial);
            // Without this, the copy from the round before would still be there, and the check
            // below could not show that this round made its own. Deleting a file that does not
            // exist is harmless, as in the first round.
            File.Delete(_path + ".corrupt");
            _log.Clear();

            using var store = LoadStore();

            Assert.Empty(store.Keys);
            Assert.Single(_log.OfLevel(LogLevel.Error));
            Assert.Equal(partial, File.ReadAllBytes(_path));
            Assert.Equal(partial, File.ReadAllBytes(_path + ".corrupt"));
        }
    }

    [Fact]
    public void TheNextSaveReplacesTheBadFileAndKeepsTheCopy()
    {
        File.WriteAllText(_path, "{ broken");
        using var store = LoadStore();

        // A store whose load failed is empty but still usable, and saving it is what finally
        // overwrites the bad file.
        store.SetInt("StageIndex", 1);
        store.Save();

        Assert.Equal("{ broken", File.ReadAllText(_path + ".corrupt"));
        using var reader = LoadStore();
        Assert.Null(reader.LoadError);
        Assert.Equal(1, reader.GetInt("StageIndex"));
    }

    [Fact]
    public void TheNewestBadCopyIsKeptAndADifferentEarlierOneIsMovedAside()
    {
        File.WriteAllText(_path, "first bad");
        LoadStore().Dispose();
        // The same bad bytes are loaded again. The copy already matches them, so it must not be
        // moved to ".corrupt.old".
        LoadStore().Dispose();
        Assert.False(File.Exists(_path + ".corrupt.old"));

        File.WriteAllText(_path, "second bad");
        // Now the bytes differ from the kept copy, so the earlier copy moves to ".corrupt.old" and
        // the new one takes its place.
        LoadStore().Dispose();

        Assert.Equal("second bad", File.ReadAllText(_path + ".corrupt"));
        Assert.Equal("first bad", File.ReadAllText(_path + ".corrupt.old"));
    }

    [Fact]
    public void WhenNoCopyCanBeMadeTheErrorSaysSoAndTheFileIsStillLeftAlone()
    {
        File.WriteAllText(_path, "bad");
        // A folder under the copy's name makes it impossible to write the copy there.
        Directory.CreateDirectory(_path + ".corrupt");

        using var store = LoadStore();

        var error = Assert.Single(_log.Entries);
        Assert.Contains("is unusable: it is not valid JSON", error.Message);
        Assert.Contains("Could not keep a copy of it: ", error.Message);
        Assert.Equal("bad", File.ReadAllText(_path));

        store.SetInt("StageIndex", 2);
        // The missing copy does not block saving: the user's new settings win, and the log records
        // that the old content was replaced without a copy.
        Assert.True(store.TrySave());
        Assert.StartsWith("Replacing the unreadable preferences file \"" + _path + "\" without a copy of it: ", _log.Entries[^1].Message);
        Assert.Equal(2, StoredInt("StageIndex"));
    }

    [Fact]
    public void AByteOrderMarkFromAHandEditIsAccepted()
    {
        // The encoding puts the three bytes EF BB BF before the JSON, as some text editors do.
        File.WriteAllText(_path, "{\"version\":1,\"values\":{\"StageIndex\":{\"int\":6}}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(6, StoredInt("StageIndex"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void BytesThatAreNotUtf8AreRejected()
    {
        // The byte 0xFF cannot occur in UTF-8, so decoding fails before the JSON is judged, and
        // the reason names the encoding.
        File.WriteAllBytes(_path, [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)'}']);

        using var store = LoadStore();

        Assert.Equal("the file is not UTF-8 text", store.LoadError);
        Assert.True(File.Exists(_path + ".corrupt"));
    }

    /// <summary>
    /// Reads through a new store, so the value comes from the file and not from the memory of the
    /// store that saved it.
    /// </summary>
    private int StoredInt(string key)
    {
        using var store = LoadStore();
        return store.GetInt(key);
    }

    /// <summary>
    /// Creating a store does not read the file; Load does, and it reports bad content through the
    /// logger and LoadError instead of throwing. The caller must dispose the returned store.
    /// </summary>
    private PreferenceStore LoadStore()
    {
        var store = new PreferenceStore(_path, _logger);
        store.Load();
        return store;
    }
}
