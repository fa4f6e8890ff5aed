/*
 * Runs PrefsMapper and the PrefsProvider facade against a real headless engine and its preference
 * store. The persistence tests open several engines in turn on one data folder, so that what a
 * later engine reads must have come from disk. The other two tests use engines without a data
 * folder to check the engine backend and how the facade chooses its backend. The chosen provider
 * is static state, so Dispose clears it as well as deleting the folder.
 */
using EntityToPrefs;
using EntityToPrefs.FieldHandlers;
using System.Numerics;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Persistence;

/// <summary>The mapper over the engine's own file-backed store, the way the game runs it.</summary>
public sealed class EnginePrefsProviderTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the random name gives each
    /// its own folder and no test sees another's stored values.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "twinpaths-prefs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// One member of each kind under test. The order matters to the refused-value test, which
    /// relies on tags being stored after amount, unlocked, rate and spot.
    /// </summary>
    public sealed class Status
    {
        [PrefsEntityId] public string id = "";
        [PrefsField] public int amount;
        [PrefsField] public bool unlocked;
        [PrefsField] public float rate;
        [PrefsField] public Vector3 spot;
        [PrefsField] public List<string> tags = [];
        [PrefsField] public DateTime seen;
    }

    public void Dispose()
    {
        PrefsProvider.Provider = null;
        // Tests that use no data folder leave nothing to delete, and Directory.Delete throws on a
        // missing folder.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void Saved_members_survive_into_the_next_engine_on_the_same_data_folder()
    {
        var seen = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        using (HeadlessEngine.Create(new EngineOptions { DataFolder = dataFolder }))
        {
            PrefsMapper.Save(new Status
            {
                id = "C_Coin", amount = 120, unlocked = true, rate = 0.75f, spot = new(1, -2, 3), tags = ["a", "b"], seen = seen,
            });
            // A second id under the same entity type shows later that deleting C_Coin leaves its
            // neighbour alone.
            PrefsMapper.Save(new Status { id = "C_Gem", amount = 3 });
        }

        using (HeadlessEngine.Create(new EngineOptions { DataFolder = dataFolder }))
        {
            // Raw reads fix the stored format, which existing saves depend on: ints are kept as
            // ints, while a bool and a vector become strings with a type prefix, such as
            // __v3.1;-2;3 for (1, -2, 3).
            Assert.Equal(120, Prefs.GetInt("__entity.Status.C_Coin.amount"));
            Assert.Equal("__bool.True", Prefs.GetString("__entity.Status.C_Coin.unlocked"));
            Assert.Equal("__v3.1;-2;3", Prefs.GetString("__entity.Status.C_Coin.spot"));

            var coin = PrefsMapper.Load<Status>("C_Coin");
            Assert.Equal(("C_Coin", 120, true, 0.75f), (coin.id, coin.amount, coin.unlocked, coin.rate));
            Assert.Equal(new Vector3(1, -2, 3), coin.spot);
            Assert.Equal(["a", "b"], coin.tags);
            Assert.Equal(seen, coin.seen);
            Assert.Equal(3, PrefsMapper.Load<Status>("C_Gem").amount);

            // The deletion is made in the second engine and checked in a third, so it too has to
            // reach the disk.
            PrefsMapper.Delete(coin);
        }

        using (HeadlessEngine.Create(new EngineOptions { DataFolder = dataFolder }))
        {
            Assert.False(PrefsMapper.Exists<Status>("C_Coin"));
            Assert.True(PrefsMapper.Exists<Status>("C_Gem"));
        }
    }

    [Fact]
    public void A_value_the_store_refuses_leaves_the_whole_entity_as_it_was_after_a_restart()
    {
        using (HeadlessEngine.Create(new EngineOptions { DataFolder = dataFolder }))
        {
            PrefsMapper.Save(new Status { id = "C_Coin", amount = 10, tags = ["old"] });
            // Replaces the stored bool with text that the bool handler would not write. The
            // rollback therefore has to put back the raw stored value, not one converted through
            // the member's type.
            Prefs.SetString("__entity.Status.C_Coin.unlocked", "kept as text");

            // The list holds half a character, which the store refuses after amount, unlocked, rate and spot were set.
            Assert.Throws<ArgumentException>(() => PrefsMapper.Save(new Status { id = "C_Coin", amount = 99, unlocked = true, tags = ["\ud800"] }));
            Assert.Equal(10, Prefs.GetInt("__entity.Status.C_Coin.amount"));
            Assert.Equal("kept as text", Prefs.GetString("__entity.Status.C_Coin.unlocked"));
            // Writes the rolled-back state out, so the next engine shows what the store held after
            // the failure.
            Prefs.Save();
        }

        using (HeadlessEngine.Create(new EngineOptions { DataFolder = dataFolder }))
        {
            var coin = PrefsMapper.Load<Status>("C_Coin");
            // Rate and spot are the defaults written by the first save; amount is 10 again, not
            // 99.
            Assert.Equal((10, 0f, Vector3.Zero), (coin.amount, coin.rate, coin.spot));
            Assert.Equal(["old"], coin.tags);
            Assert.Equal("kept as text", Prefs.GetString("__entity.Status.C_Coin.unlocked"));
        }
    }

    [Fact]
    public void The_engine_backend_keeps_bools_as_integers_and_cannot_list_keys()
    {
        using var engine = HeadlessEngine.Create(new EngineOptions());
        var provider = new EnginePrefsProvider();

        provider.SetBool("on", true);
        provider.SetBool("off", false);
        // This differs from the mapper, which stores a bool member as the string __bool.True. Both
        // forms must stay readable.
        Assert.Equal((1, 0), (Prefs.GetInt("on"), Prefs.GetInt("off")));
        Assert.True(provider.GetBool("on", false));
        // An absent key gives back the caller's default, checked with both values so that a fixed
        // answer could not pass.
        Assert.True(provider.GetBool("absent", true));
        Assert.False(provider.GetBool("absent", false));
        Assert.Null(provider.GetAllKeysAndValues());

        // The integer form reads as true through the bool handler too.
        Assert.True(BoolFieldHandler.GetBool("on"));
        Assert.False(BoolFieldHandler.GetBool("off"));
    }

    [Fact]
    public void The_facade_falls_back_to_the_engine_store_and_refuses_a_null_backend()
    {
        var memory = new MemoryPrefsProvider();
        using (HeadlessEngine.Create(new EngineOptions()))
        {
            var error = Assert.Throws<ArgumentNullException>(() => PrefsProvider.SetProvider(null!));
            Assert.Equal("provider", error.ParamName);

            PrefsProvider.SetProvider(memory);
            PrefsProvider.SetString("k", "v");
            Assert.Equal("v", memory.Values["k"]);
            Assert.Same(memory, PrefsProvider.Provider);

            // Clearing the provider selects the engine backend on the next read, and repeated
            // reads return the same instance.
            PrefsProvider.Provider = null;
            Assert.IsType<EnginePrefsProvider>(PrefsProvider.Provider);
            Assert.Same(PrefsProvider.Provider, PrefsProvider.Provider);
            // The earlier write to k went to the memory store only, so the engine store does not
            // have it.
            Assert.Equal("", PrefsProvider.GetString("k"));
            PrefsProvider.SetString("k", "engine");
            Assert.Equal("engine", Prefs.GetString("k"));
            // Leaves a custom backend set on purpose, so that the next engine has something to
            // discard.
            PrefsProvider.SetProvider(memory);
        }

        // A new engine does not inherit the backend an earlier run set.
        using (HeadlessEngine.Create(new EngineOptions()))
        {
            Assert.IsType<EnginePrefsProvider>(PrefsProvider.Provider);
        }
    }
}
