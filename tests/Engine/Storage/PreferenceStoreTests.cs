/*
 * Pins down what PreferenceStore keeps in memory and what it writes: round trips, the JSON layout,
 * typed reads, refusal of nulls, and behaviour around missing, leftover and blocked files. Tests
 * of the file use their own temporary folder, and where a value must survive, a second store on
 * the same path loads it, so it cannot come from the writer's memory. Stores built with a null
 * path work in memory alone.
 */
using System.Text.Json;

namespace TwinPaths.Tests.Engine.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// Holds values that a careless text format would change. 16777217 is 2^24 + 1, which a float
    /// cannot hold, so the literal is already 16777216 when the test receives it.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.5f, 0.1f, -0f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsReadBackBitForBitThroughTheFile(float value)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var writer = new PreferenceStore(path);
        writer.SetFloat("Volume", value);
        Assert.True(writer.TrySave());

        using var reader = new PreferenceStore(path);
        reader.Load();

        // Bits are compared because -0f equals 0f as a number, which would hide a lost sign. The
        // default of 42 is not among the test values, so a missing key fails too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reader.GetFloat("Volume", 42f)));
    }

    [Fact]
    public void ValuesRoundTripThroughTheFileBetweenTwoStores()
    {
        using var folder = new TempFolder();
        // Nothing in this test creates the folders named here, so saving has to.
        var path = folder.File(Path.Combine("not", "yet", "there", "prefs.json"));
        using var writer = new PreferenceStore(path);
        writer.SetInt("StageIndex", 3);
        writer.SetInt("Min", int.MinValue);
        // Mixes characters that JSON must escape (quotes, newline, tab, backslash) with ones an
        // encoder may escape: angle brackets, accents and a surrogate pair.
        writer.SetString("Name", "Zoë \"the runner\"\n\t<b>界</b> 😀 \\");
        writer.SetString("", "empty key");
        writer.SetString("Empty", "");
        writer.SetString("__entity.CurrencyStatus.C_Coin.amount", "dotted key");
        writer.SetInt("Deleted", 1);
        writer.DeleteKey("Deleted");
        writer.Save();

        using var reader = new PreferenceStore(path);
        reader.Load();

        Assert.Null(reader.LoadError);
        // Sorted here so the test does not depend on the order of Keys. Ordinal order puts the
        // empty key first and "__entity" last, as the underscore comes after the capital letters.
        Assert.Equal(
            new[] { "", "Empty", "Min", "Name", "StageIndex", "__entity.CurrencyStatus.C_Coin.amount" },
            reader.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(3, reader.GetInt("StageIndex"));
        Assert.Equal(int.MinValue, reader.GetInt("Min"));
        Assert.Equal("Zoë \"the runner\"\n\t<b>界</b> 😀 \\", reader.GetString("Name"));
        Assert.Equal("empty key", reader.GetString(""));
        // A stored empty string counts as a value, so it must win over the fallback.
        Assert.Equal("", reader.GetString("Empty", "fallback"));
        Assert.False(reader.HasKey("Deleted"));
    }

    [Fact]
    public void TheFileIsVersionedReadableJson()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var store = new PreferenceStore(path);
        store.SetInt("StageIndex", 3);
        store.SetFloat("Volume", 0.5f);
        store.SetFloat("Odd", float.NaN);
        store.SetString("Name", "é");
        store.Save();

        var text = File.ReadAllText(path);
        // Checks the raw text for indentation and for "é" written as itself instead of an escape.
        // Line endings are unified so the check holds on each platform.
        Assert.Contains("\"Name\": {\n      \"string\": \"é\"\n    }", text.ReplaceLineEndings("\n"));
        using var document = JsonDocument.Parse(text);
        // Serializing again drops the indentation but keeps the order of properties. The keys were
        // set as StageIndex, Volume, Odd, Name and come out sorted. NaN is stored as a string
        // because JSON has no number for it.
        Assert.Equal(
            """{"version":1,"values":{"Name":{"string":"é"},"Odd":{"float":"NaN"},"StageIndex":{"int":3},"Volume":{"float":0.5}}}""",
            JsonSerializer.Serialize(document.RootElement, new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void EachValueKeepsItsTypeAndOtherTypesReadAsTheDefault()
    {
        using var store = new PreferenceStore(null);
        store.SetInt("Key", 7);
        // The stored int 7 is not converted to 7f: a read of another type acts as if the key were
        // missing and gives the default.
        Assert.Equal(0f, store.GetFloat("Key"));
        Assert.Equal(1.5f, store.GetFloat("Key", 1.5f));
        Assert.Equal("none", store.GetString("Key", "none"));
        Assert.Equal(PreferenceValueKind.Int, store.KindOf("Key"));

        // Setting a key again replaces its type along with its value, so the int read below falls
        // back to -1.
        store.SetString("Key", "now text");
        Assert.Equal(-1, store.GetInt("Key", -1));
        Assert.Equal("now text", store.GetString("Key"));
        Assert.True(store.HasKey("Key"));
        Assert.Equal(5, store.GetInt("Missing", 5));
        Assert.Null(store.KindOf("Missing"));

        store.SetFloat("Other", 2f);
        store.DeleteAll();
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void NullKeysAndNullTextAreRejected()
    {
        using var store = new PreferenceStore(null);
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.DeleteKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("Name", null!));
        // The refused null text must not leave its key behind.
        Assert.False(store.HasKey("Name"));
    }

    [Fact]
    public void AMemoryOnlyStoreNeverTouchesTheDisk()
    {
        using var store = new PreferenceStore(null);
        store.SetInt("StageIndex", 2);
        // Without a path there is nothing to read, so Load keeps the values. A store with a path
        // drops them, even when its file is missing.
        store.Load();
        // Having nowhere to write counts as success, not as a failed save.
        Assert.True(store.TrySave());

        Assert.Null(store.FilePath);
        Assert.Equal(2, store.GetInt("StageIndex"));
    }

    [Fact]
    public void LoadReplacesTheValuesInMemoryAndAMissingFileMeansNone()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var store = new PreferenceStore(path);
        store.SetInt("Unsaved", 1);

        store.Load();

        Assert.Empty(store.Keys);
        Assert.Null(store.LoadError);
        // Loading must not create the file; only a save does.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void ALeftoverTemporaryFileIsIgnoredAndReplacedOnTheNextSave()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var first = new PreferenceStore(path);
        first.SetInt("StageIndex", 4);
        first.Save();
        // Left by saves of this or an older build interrupted before the rename.
        File.WriteAllText(path + ".tmp", "{\"version\":1,\"val");
        // A second leftover with a number in its name, so the cleanup has to cover more than the
        // name the store itself writes to.
        File.WriteAllText(path + ".4242.tmp", "{\"version\":1,\"val");

        using var second = new PreferenceStore(path);
        Assert.True(second.ClaimFolder());
        second.Load();
        // The 4 comes from the finished file; the cut-off JSON in the leftovers is never taken for
        // data.
        Assert.Equal(4, second.GetInt("StageIndex"));
        second.SetInt("StageIndex", 5);
        second.Save();

        // After the claim, load and save above, both leftovers must be gone, and so must the
        // temporary file of the new save.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        using var third = new PreferenceStore(path);
        third.Load();
        Assert.Equal(5, third.GetInt("StageIndex"));
    }

    [Fact]
    public void AFailedSaveIsLoggedKeepsTheValuesAndTheOldFile()
    {
        using var folder = new TempFolder();
        var logger = new Logger();
        var capture = new CaptureLogSink();
        logger.AddSink(capture);
        var path = folder.File("prefs.json");
        using var store = new PreferenceStore(path, logger);
        store.SetInt("StageIndex", 1);
        store.Save();
        // A folder where the temporary file has to go makes the write fail, whoever runs the test.
        Directory.CreateDirectory(store.TemporaryPath!);
        // Taken after the good save of 1 and before the blocked one, so the comparison below shows
        // that a failed write leaves the old file byte for byte.
        var before = File.ReadAllBytes(path);

        store.SetInt("StageIndex", 2);
        var saved = store.TrySave();
        // Save does not throw on failure. It logs its own error as TrySave did, which makes the
        // two entries counted below.
        store.Save();

        Assert.False(saved);
        Assert.Equal(2, store.GetInt("StageIndex"));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(2, capture.Entries.Count);
        var error = capture.Entries[0];
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Could not save preferences to \"" + path + "\": ", error.Message);

        // With the obstacle gone the same store can save the 2 it kept in memory, without the
        // value being set again.
        Directory.Delete(store.TemporaryPath!);
        Assert.True(store.TrySave());
        using var reader = new PreferenceStore(path);
        reader.Load();
        Assert.Equal(2, reader.GetInt("StageIndex"));
    }
}
