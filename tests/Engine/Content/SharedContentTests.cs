/*
 * Checks that ContentLoader.TryLoadShared reads and validates unchanged bytes once, hands each
 * caller a separate object, and still notices changed bytes, bad content and bad paths. The tests
 * write small JSON files into a temporary folder, load them with new or reused loaders, and count
 * Validate calls to tell a fresh read from a reused result. Results are shared between loader
 * instances, so they are static state that outlives a single loader, and SharedInUse reports their
 * size.
 */
namespace TwinPaths.Tests.Engine.Content;

public sealed class SharedContentTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("twinpaths-shared-content-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The new list lets a caller clear its items without touching another copy, though the items
    /// themselves are not cloned one by one. A property missing here would be lost from the shared
    /// loads in these tests.
    /// </summary>
    private static SampleLevel Copy(SampleLevel level) => new()
    {
        Name = level.Name,
        World = level.World,
        Coins = level.Coins,
        Length = level.Length,
        Items = [.. level.Items],
        Note = level.Note,
    };

    [Fact]
    public void SameBytesAreReadOnceAndEveryCallerGetsItsOwnCopy()
    {
        File.WriteAllText(Path.Combine(_root, "one.json"), """{ "name": "one", "items": [ { "id": "dress" } ] }""");
        var checks = 0;
        void Validate(SampleLevel level, ContentProblems problems) => checks++;

        var first = new ContentLoader(_root).TryLoadShared<SampleLevel>("one.json", Copy, Validate).GetValueOrThrow();
        // The first caller spoils its own object before the next load, so a loader that handed out
        // its kept instance would return the changed name and an empty list.
        first.Name = "changed by its owner";
        first.Items.Clear();
        var second = new ContentLoader(_root).TryLoadShared<SampleLevel>("one.json", Copy, Validate).GetValueOrThrow();
        var third = new ContentLoader(_root).TryLoadShared<SampleLevel>("one.json", Copy, Validate).GetValueOrThrow();

        // Three loads through three loaders ran the validator once, so the kept result belongs to
        // no single loader.
        Assert.Equal(1, checks);
        Assert.Equal("one", second.Name);
        Assert.Equal("dress", Assert.Single(second.Items).Id);
        Assert.NotSame(second, third);
        Assert.NotSame(second.Items, third.Items);
    }

    [Fact]
    public void ChangedBytesAreReadAgainAndProblemsComeBackEachTime()
    {
        var file = Path.Combine(_root, "two.json");
        var loader = new ContentLoader(_root);
        File.WriteAllText(file, """{ "name": "two", "coins": 3 }""");
        Assert.Equal(3, loader.TryLoadShared<SampleLevel>("two.json", Copy).GetValueOrThrow().Coins);

        File.WriteAllText(file, """{ "name": "two", "coins": "many" }""");
        // Loading the bad bytes twice shows that a failure is not reported only on the first read:
        // both rounds give a null value and the same single problem.
        for (var i = 0; i < 2; i++)
        {
            var bad = loader.TryLoadShared<SampleLevel>("two.json", Copy);
            Assert.Null(bad.Value);
            var problem = Assert.Single(bad.Problems);
            Assert.Equal(("two.json", "$.coins"), (problem.File, problem.Path));
        }

        File.WriteAllText(file, """{ "name": "two", "coins": 4 }""");
        Assert.Equal(4, loader.TryLoadShared<SampleLevel>("two.json", Copy).GetValueOrThrow().Coins);
    }

    [Fact]
    public void MissingFilesAndPathsOutsideTheFolderFailAsAPlainLoadDoes()
    {
        var loader = new ContentLoader(_root);
        Assert.Contains("not found", Assert.Single(loader.TryLoadShared<SampleLevel>("none.json", Copy).Problems).Problem, StringComparison.Ordinal);
        Assert.Contains("outside", Assert.Single(loader.TryLoadShared<SampleLevel>("../x.json", Copy).Problems).Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ManyFoldersDoNotGrowTheSharedResultsPastTheirLimitAndTheRecentOnesStayShared()
    {
        var checks = 0;
        void Validate(SampleLevel level, ContentProblems problems) => checks++;
        // Twenty folders more than the limit force old results out. The file name and bytes are
        // the same in all of them.
        var folders = Enumerable.Range(0, ContentLoader.SharedFileLimit + 20).Select(i => Directory.CreateDirectory(Path.Combine(_root, "f" + i)).FullName).ToList();
        foreach (var folder in folders)
        {
            File.WriteAllText(Path.Combine(folder, "level.json"), """{ "name": "many", "coins": 2 }""");
            Assert.Equal(2, new ContentLoader(folder).TryLoadShared<SampleLevel>("level.json", Copy, Validate).GetValueOrThrow().Coins);
            var (files, bytes) = ContentLoader.SharedInUse;
            // The bounds are checked after each load, so the limit may not be passed even for a
            // moment between loads. The lower bound of 1 shows that the file just read is counted.
            Assert.InRange(files, 1, ContentLoader.SharedFileLimit);
            Assert.InRange(bytes, 1, ContentLoader.SharedByteLimit);
        }
        // One check per folder means that equal bytes under an equal relative name are not shared
        // between different root folders.
        Assert.Equal(folders.Count, checks);

        // The last folder read is still kept: read again, it is not checked again. The first was forgotten, so it is
        // read and checked again, and comes out the same.
        Assert.Equal(2, new ContentLoader(folders[^1]).TryLoadShared<SampleLevel>("level.json", Copy, Validate).GetValueOrThrow().Coins);
        Assert.Equal(folders.Count, checks);
        Assert.Equal(2, new ContentLoader(folders[0]).TryLoadShared<SampleLevel>("level.json", Copy, Validate).GetValueOrThrow().Coins);
        Assert.Equal(folders.Count + 1, checks);
    }
}
