/*
 * Checks that warming up the content leaves no trace in the engine. Each test notes the log's
 * length, awaits ContentWarmup.Start and compares again, once with the game's own content and once
 * with broken files.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Loading;

namespace TwinPaths.Tests.Game.Loading;

public sealed class ContentWarmupTests
{
    [Fact]
    public async Task TheWarmUpReadsTheGamesContentOnAWorkerWithoutTouchingTheEngine()
    {
        using var host = HeadlessEngine.Create();
        // Counts the engine objects before the warm-up; a worker that created even one would
        // change the number.
        var objects = Resources.FindObjectsOfTypeAll<EngineObject>().Length;
        var logged = host.Log.Entries.Count;

        await ContentWarmup.Start(ContentLoader.ForApplication());

        Assert.Equal(objects, Resources.FindObjectsOfTypeAll<EngineObject>().Length);
        Assert.Equal(logged, host.Log.Entries.Count);
    }

    [Fact]
    public async Task BadFilesAreLeftForTheRealReadToReport()
    {
        var content = Directory.CreateTempSubdirectory("twinpaths-warmup-").FullName;
        try
        {
            // Each file below is broken in its own way. The await must finish without throwing and
            // without logging, because reporting is left to the later real read.
            foreach (var folder in new[] { "terms", "currencies", "levels", "settings" }) Directory.CreateDirectory(Path.Combine(content, folder));
            File.WriteAllText(Path.Combine(content, "terms", "en.json"), "{ not json");
            File.WriteAllText(Path.Combine(content, "currencies", "coin.json"), """{ "type": "Pebble" }""");
            File.WriteAllText(Path.Combine(content, "levels", "level-01.json"), "[]");
            File.WriteAllText(Path.Combine(content, "settings", "services.json"), "");
            using var host = HeadlessEngine.Create();
            var logged = host.Log.Entries.Count;

            await ContentWarmup.Start(new ContentLoader(content));

            Assert.Equal(logged, host.Log.Entries.Count);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
