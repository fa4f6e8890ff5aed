/*
 * Checks how content files become typed objects or lists of problems. Read works on text or bytes
 * and returns a result holding either a value or problems, each with file, path and text;
 * GetValueOrThrow turns a failed result into a ContentException. A ContentLoader adds a root
 * folder, and finds, lists and refuses files before their content is read. The sample types and
 * the temporary folder come from elsewhere in the tests.
 */
using TwinPaths.Tests.Engine.Storage;

namespace TwinPaths.Tests.Engine.Content;

public class ContentLoaderTests
{
    [Fact]
    public void AbsentFieldsKeepTheirDefaultsAndEnumsReadByNameInAnyCase()
    {
        var level = ContentLoader.Read<SampleLevel>(
            """
            // comments and trailing commas are fine in hand-written files
            { "name": "one", "world": "hell", "items": [ { "id": "dress", "x": 1.5 }, ], }
            """, "levels/one.json").GetValueOrThrow();

        Assert.Equal("one", level.Name);
        Assert.Equal(SampleWorld.Hell, level.World);
        // Coins, length, note and the item's lane are absent from the JSON, so these values are
        // the types' own defaults.
        Assert.Equal(7, level.Coins);
        Assert.Equal(40f, level.Length);
        Assert.Null(level.Note);
        var item = Assert.Single(level.Items);
        Assert.Equal(("dress", 1, (float?)1.5f), (item.Id, item.Lane, item.X));
    }

    /// <summary>
    /// Each row holds the JSON, the path and the start of the problem's text. A missing field is
    /// reported at the object that lacks it, as it has no place of its own. Paths keep the file's
    /// spelling while the text uses the declared name, so a second field written Name is found at
    /// $.Name but called name.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "", "$", "the file is empty" },
        { "{ \"name\": \"a\", ", "$", "malformed JSON" },
        { "{ \"name\": \"a\" } trailing", "$", "malformed JSON" },
        { "null", "$", "expected an object, found null" },
        { "[1, 2]", "$", "expected an object, found an array" },
        { "{ }", "$", "missing required field \"name\"" },
        { "{ \"name\": \"a\", \"coins\": \"many\" }", "$.coins", "expected a whole number, found the string \"many\"" },
        { "{ \"name\": \"a\", \"coins\": 2.5 }", "$.coins", "expected a whole number, found the number 2.5" },
        { "{ \"name\": 3 }", "$.name", "expected a string, found the number 3" },
        { "{ \"name\": null }", "$.name", "must not be null" },
        { "{ \"name\": \"a\", \"world\": \"Purgatory\" }", "$.world", "unknown SampleWorld \"Purgatory\" (expected one of Heaven, Hell)" },
        { "{ \"name\": \"a\", \"world\": 1 }", "$.world", "expected the name of a SampleWorld (one of Heaven, Hell), found a number" },
        { "{ \"name\": \"a\", \"colour\": \"red\" }", "$.colour", "unknown field \"colour\"" },
        { "{ \"name\": \"a\", \"items\": { } }", "$.items", "expected an array, found an object" },
        { "{ \"name\": \"a\", \"items\": [ { \"id\": \"x\" }, { \"lane\": 2 } ] }", "$.items[1]", "missing required field \"id\"" },
        { "{ \"name\": \"a\", \"items\": [ { \"id\": \"x\", \"x\": true } ] }", "$.items[0].x", "expected a number, found true" },
        { "{ \"name\": \"a\", \"coins\": 1, \"coins\": 2 }", "$.coins", "the field \"coins\" is given twice" },
        { "{ \"name\": \"a\", \"Name\": \"b\" }", "$.Name", "the field \"name\" is given twice" },
        { "{ \"name\": \"\\ud800\" }", "$.name", "expected a string, found the string \"\\ud800\", which is not valid Unicode" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFilesNameTheFileThePathAndTheProblem(string json, string path, string problem)
    {
        var result = ContentLoader.Read<SampleLevel>(json, "levels/bad.json");

        Assert.False(result.Succeeded);
        Assert.Null(result.Value);
        // Even a bad file of this kind gives exactly one problem, and no half-filled value beside
        // it.
        var found = Assert.Single(result.Problems);
        Assert.Equal("levels/bad.json", found.File);
        Assert.Equal(path, found.Path);
        // Only the start is compared, so a problem may go on with further detail.
        Assert.StartsWith(problem, found.Problem);
        var thrown = Assert.Throws<ContentException>(result.GetValueOrThrow);
        Assert.Contains($"levels/bad.json: {path}: {problem}", thrown.Message);
    }

    [Fact]
    public void AValueTheTypeRefusesAsItIsSetIsAProblemNotACrash()
    {
        var result = ContentLoader.Read<GuardedCount>("{ \"count\": -1 }", "counts.json");

        var problem = Assert.Single(result.Problems);
        Assert.Null(result.Value);
        // A refusal by the type is placed at the root, not at $.count; only the text names the
        // field.
        Assert.Equal(("counts.json", "$"), (problem.File, problem.Path));
        Assert.StartsWith("a value was refused: ", problem.Problem);
        Assert.Contains("count", problem.Problem);
    }

    [Fact]
    public void MalformedJsonGivesTheLine()
    {
        var problem = Assert.Single(ContentLoader.Read<SampleLevel>("{\n  \"name\": \"a\",\n  \"coins\": ]\n}", "a.json").Problems);

        Assert.Equal(3, problem.Line);
        Assert.Contains("(line 3)", problem.ToString());
    }

    [Fact]
    public void CallersAndTheContentItselfAddProblemsInTheSameShape()
    {
        var result = ContentLoader.Read<SampleLevel>(
            """{ "name": "a", "items": [ { "id": "x" }, { "id": "x" } ] }""", "levels/dup.json",
            static (level, problems) =>
            {
                // Starts at 1 because item 0 is the one compared against. With two equal ids the
                // only report is for i = 1, at $.items[1].id.
                for (var i = 1; i < level.Items.Count; i++)
                {
                    if (level.Items[i].Id == level.Items[0].Id)
                        problems.Add(ContentPath.Field(ContentPath.Index("$.items", i), "id"), "repeats an earlier item");
                }
            });
        // No callback is passed here; the problem comes from the level's own check.
        var own = ContentLoader.Read<SelfCheckingLevel>("""{ "coins": -1 }""", "levels/neg.json");

        Assert.Equal(new ContentProblem("levels/dup.json", "$.items[1].id", "repeats an earlier item"), Assert.Single(result.Problems));
        // The JSON itself read well, but a problem added by the caller still withholds the value.
        Assert.Null(result.Value);
        Assert.Equal(new ContentProblem("levels/neg.json", "$.coins", "must not be negative"), Assert.Single(own.Problems));
    }

    [Fact]
    public void DataAssetsReadTheirAuthoredFieldsOnly()
    {
        // Kept alive around the reading of the data assets, and disposed after the last check.
        using var engine = TwinPaths.Engine.Hosting.HeadlessEngine.Create();

        // A private-style field is given under its exact name, underscore included, and is seen
        // through Lives.
        var settings = ContentLoader.Read<SampleSettings>("""{ "speed": 2.5, "_lives": 5 }""", "settings.json").GetValueOrThrow();
        var problem = Assert.Single(ContentLoader.Read<SampleSettings>("""{ "scratch": 1 }""", "settings.json").Problems);

        // The file never gives scratch, yet it ends equal to the lives just read; naming it in a
        // file is an unknown field.
        Assert.Equal((2.5f, 5, 5), (settings.speed, settings.Lives, settings.scratch));
        Assert.Equal("unknown field \"scratch\"", problem.Problem);
    }

    [Fact]
    public void FilesAreFoundUnderTheContentFolderAndNeverOutsideIt()
    {
        using var folder = new TempFolder();
        var root = folder.File("content");
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        // The file begins with a byte order mark, which the loader must skip. It is also written
        // before a.json, so the sorted listing below does not just follow the order of creation.
        File.WriteAllText(Path.Combine(root, "levels", "b.json"), "\uFEFF{ \"name\": \"b\" }");
        File.WriteAllText(Path.Combine(root, "levels", "a.json"), "{ \"name\": \"a\" }");
        File.WriteAllText(Path.Combine(root, "levels", "notes.txt"), "not content");
        // This file exists and is valid, so its refusal below can only come from where it lies.
        File.WriteAllText(folder.File("secret.json"), "{ \"name\": \"s\" }");
        var loader = new ContentLoader(root);

        // Listed paths are relative to the root, use forward slashes and leave out the text file.
        Assert.Equal(["levels/a.json", "levels/b.json"], loader.ListFiles("levels"));
        // A folder that does not exist lists as empty and does not throw.
        Assert.Empty(loader.ListFiles("missing"));
        Assert.Equal("b", loader.Load<SampleLevel>("levels/b.json").Name);
        Assert.StartsWith("the file was not found", Assert.Single(loader.TryLoad<SampleLevel>("levels/c.json").Problems).Problem);
        Assert.Equal("the path leads outside the content folder", Assert.Single(loader.TryLoad<SampleLevel>("../secret.json").Problems).Problem);
        Assert.False(loader.Exists("../secret.json"));
    }

    [Fact]
    public async Task APipeAFolderOrAHugeFileInPlaceOfAContentFileIsRefusedUnreadInsteadOfBlocking()
    {
        using var folder = new TempFolder();
        var root = folder.File("content");
        // Makes a folder with a content file's name, and the levels folder on the way.
        Directory.CreateDirectory(Path.Combine(root, "levels", "folder.json"));
        // Opening a pipe to read waits until something writes to it, and nothing here does. The
        // mkfifo command must be on the machine.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(root, "levels", "pipe.json")])) mkfifo.WaitForExit();
        // Setting the length gives a file one byte over the limit without writing any content.
        using (var big = File.Create(Path.Combine(root, "levels", "big.json"))) big.SetLength(ContentLoader.MaxFileBytes + 1);
        var loader = new ContentLoader(root);

        // Runs on another thread so that a blocked read fails the test after ten seconds and does
        // not hang the run.
        var reads = Task.Run(() => new[]
        {
            loader.TryLoad<SampleLevel>("levels/pipe.json"),
            loader.TryLoadShared<SampleLevel>("levels/pipe.json", static l => l),
            loader.TryLoad<SampleLevel>("levels/folder.json"),
            loader.TryLoad<SampleLevel>("levels/big.json"),
        });
        Assert.True(await Task.WhenAny(reads, Task.Delay(TimeSpan.FromSeconds(10))) == reads, "a read blocked on the pipe");

        // Results keep the order of the array above, so the indexes below match pipe, shared pipe,
        // folder and big file.
        var problems = (await reads).Select(r => Assert.Single(r.Problems)).ToArray();
        Assert.All(problems, p => Assert.Equal("$", p.Path));
        Assert.Equal("levels/pipe.json", problems[0].File);
        Assert.StartsWith("it is not a regular file", problems[0].Problem);
        Assert.StartsWith("it is not a regular file", problems[1].Problem);
        Assert.StartsWith("a folder stands where the file should be", problems[2].Problem);
        Assert.StartsWith("it is 4.0 MB, more than the 4 MB a content file may hold", problems[3].Problem);
        // Exists is true for a pipe that loading refuses, so a true answer does not promise a
        // successful read.
        Assert.True(loader.Exists("levels/pipe.json"));
        Assert.False(loader.Exists("levels/folder.json"));
    }

    /// <summary>
    /// Offsets count bytes from 0, columns count characters from 1. In the second row the valid é
    /// takes two bytes but one column: 39 bytes and 38 characters come before the bad byte on its
    /// line, giving offset 56 (17 + 39) and column 39. In the last row the byte is inside a field
    /// name, so there is no field to name and the path is the root.
    /// </summary>
    public static TheoryData<byte[], string, int, string> NotUtf8 => new()
    {
        { [.. "{ \"name\": \"a"u8, 0xFF, .. "\" }"u8], "$.name", 1, "the byte 0xFF at offset 12 (column 13)" },
        { [.. "{\n  \"name\": \"a\",\n  \"items\": [ { \"id\": \"x\" }, { \"id\": \"\u00e9"u8, 0xC3, 0x28, .. "\" } ]\n}"u8], "$.items[1].id", 3, "the byte 0xC3 at offset 56 (column 39)" },
        { [.. "{ \"na"u8, 0xFE, .. "me\": 1 }"u8], "$", 1, "0xFE" },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void BytesThatAreNotUtf8AreAProblemWithTheFieldAndThePositionNotAnException(byte[] json, string path, int line, string where)
    {
        var result = ContentLoader.Read<SampleLevel>(json, "levels/bad.json");

        var problem = Assert.Single(result.Problems);
        Assert.Equal(("levels/bad.json", path, (int?)line), (problem.File, problem.Path, problem.Line));
        Assert.StartsWith("the file is not valid UTF-8 text: ", problem.Problem);
        Assert.Contains(where, problem.Problem);
    }

    [Fact]
    public void TheApplicationContentFolderIsBesideTheExecutable()
    {
        var loader = ContentLoader.ForApplication();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), loader.Root);
        // Needs the content folder to be copied to the test's output, fonts included.
        Assert.True(File.Exists(Path.Combine(loader.Root, "fonts", "DejaVuSans.ttf")));
    }
}
