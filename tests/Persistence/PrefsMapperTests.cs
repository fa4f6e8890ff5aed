/*
 * Checks PrefsMapper against the in-memory Store that the base class installs as the provider
 * before each test and clears afterwards. The nested entity classes each show one shape the mapper
 * must handle: with an id, without one, with two, with an unsupported type, with a failing getter,
 * or with inherited members. Tests save, load or delete them, then look at the raw keys in
 * Store.Values and at Store.SaveCount, which counts flushes. Keys have the form
 * __entity.name.id.member.
 */
using EntityToPrefs;

namespace TwinPaths.Tests.Persistence;

public sealed class PrefsMapperTests : MemoryPrefsTest
{
    /// <summary>
    /// The id is part of the key and is not stored as a value, so a saved wallet takes two keys:
    /// amount and note.
    /// </summary>
    public sealed class Wallet
    {
        [PrefsEntityId] public string id = "";
        [PrefsField] public int amount;
        [PrefsField] public string note = "";
        public int notPersisted = 3;

        public Wallet() { }

        public Wallet(string id, int amount)
        {
            this.id = id;
            this.amount = amount;
        }
    }

    /// <summary>
    /// With no id member, the mapper puts __single where the id would stand, so there is one stored
    /// copy for the type.
    /// </summary>
    public sealed class Settings
    {
        [PrefsField] public int volume = 5;
    }

    public sealed class Empty
    {
        public int untouched = 1;
    }

    /// <summary>
    /// One id is a field and the other a property, so the check for duplicates has to count both
    /// kinds together.
    /// </summary>
    public sealed class TwoIds
    {
        [PrefsEntityId] public string a = "a";
        [PrefsEntityId] public string B { get; set; } = "b";
    }

    /// <summary>
    /// The supported member comes first, so a save that wrote members as it went would leave its
    /// key behind when it reached the long.
    /// </summary>
    public sealed class Unsupported
    {
        [PrefsField] public int first = 1;
        [PrefsField] public long big = 2;
    }

    /// <summary>
    /// Fields come before properties, so the failing getter is met after first and before Last. The
    /// test can then see both an earlier and a later member.
    /// </summary>
    public sealed class ThrowingGetter
    {
        [PrefsField] public int first = 1;
        [PrefsField] public int Broken => throw new InvalidOperationException("broken getter");
        [PrefsField] public int Last { get; set; } = 3;
    }

    /// <summary>
    /// The name replaces the class name in keys and also holds for Derived, which has no name of
    /// its own.
    /// </summary>
    [PrefsEntityName("Renamed")]
    public class NamedBase
    {
        [PrefsField] public int baseValue;
    }

    public sealed class Derived : NamedBase
    {
        [PrefsField] public int own;
        [PrefsField] public static int shared;
        [PrefsField] public int Prop { get; set; }
        /// <summary>
        /// Marked like the others but left out of the keys, since an indexer has no single value to
        /// store.
        /// </summary>
        [PrefsField] public int this[int i] { get => i; set { } }
    }

    [Fact]
    public void Keys_carry_entity_name_id_and_member_and_ids_keep_entities_apart()
    {
        PrefsMapper.Save(new Wallet("A", 10));
        PrefsMapper.Save(new Wallet("B", 20));
        PrefsMapper.Save(new Settings());

        Assert.Equal(10, Store.Values["__entity.Wallet.A.amount"]);
        Assert.Equal(20, Store.Values["__entity.Wallet.B.amount"]);
        Assert.Equal(5, Store.Values["__entity.Settings.__single.volume"]);
        // Two wallets with two members each, plus one setting, make five; the ids and notPersisted
        // add nothing.
        Assert.Equal(5, Store.Values.Count);

        var a = new Wallet { id = "A" };
        // The id already set on the object selects the keys to read.
        PrefsMapper.Load(a);
        Assert.Equal(10, a.amount);
    }

    [Fact]
    public void Member_discovery_takes_public_fields_then_properties_inherited_and_static_skipping_indexers()
    {
        // The order is part of the check: base field, own field, static field, then the property.
        Assert.Equal(
            ["__entity.Renamed.x.baseValue", "__entity.Renamed.x.own", "__entity.Renamed.x.shared", "__entity.Renamed.x.Prop"],
            PrefsMapper.GetEntityKeys(typeof(Derived), "x"));
        Assert.Equal("Renamed", PrefsMapper.PrefsCache.EntityNameCache[typeof(NamedBase)]);
        Assert.Equal("Wallet", PrefsMapper.PrefsCache.EntityNameCache[typeof(Wallet)]);  // nested: its own name only
        Assert.Equal(["__entity.Wallet.A.amount", "__entity.Wallet.A.note"], PrefsMapper.GetEntityKeys(new Wallet("A", 0)));
    }

    [Fact]
    public void A_type_without_persisted_members_saves_nothing_but_still_flushes()
    {
        PrefsMapper.Save(new Empty());
        Assert.Empty(Store.Values);
        Assert.Equal(1, Store.SaveCount);
    }

    [Fact]
    public void Load_leaves_members_without_a_key_alone_and_never_touches_the_id()
    {
        Store.SetString("__entity.Wallet.W.note", "stored");
        var wallet = new Wallet("mine", 77) { note = "old" };
        // The explicit id W picks the keys, while the object keeps its own id. Only note has a
        // stored value, so amount stays at 77.
        PrefsMapper.Load(wallet, "W");

        Assert.Equal(77, wallet.amount);
        Assert.Equal("stored", wallet.note);
        Assert.Equal("mine", wallet.id);
    }

    [Fact]
    public void Typed_and_array_loads_fill_each_entity_from_its_own_id()
    {
        PrefsMapper.Save(new Wallet("A", 1));
        PrefsMapper.Save(new Wallet("B", 2));

        var loaded = PrefsMapper.Load<Wallet>("B");
        // The typed load creates the entity and also fills in its id, unlike a load into an
        // existing object.
        Assert.Equal(("B", 2), (loaded.id, loaded.amount));

        var wallets = new[] { new Wallet { id = "A" }, new Wallet { id = "B" }, new Wallet { id = "C", amount = 9 } };
        PrefsMapper.Load(wallets);
        // Nothing is stored for C, so it keeps the 9 it came with and does not stop the others
        // from loading.
        Assert.Equal([1, 2, 9], wallets.Select(w => w.amount));

        PrefsMapper.Save(new Settings { volume = 8 });
        Assert.Equal(8, PrefsMapper.Load<Settings>().volume);
    }

    [Fact]
    public void An_unsupported_member_type_fails_the_save_before_anything_is_written()
    {
        var error = Assert.Throws<NotSupportedException>(() => PrefsMapper.Save(new Unsupported()));
        Assert.Equal("Not supported field type: System.Int64", error.Message);
        Assert.Empty(Store.Values);
        Assert.Equal(0, Store.SaveCount);

        // On load such a member fails only when its key exists.
        Store.SetInt("__entity.Unsupported.__single.first", 4);
        var entity = new Unsupported();
        // The long member has no key yet, so it is passed over and first still loads.
        PrefsMapper.Load(entity);
        Assert.Equal(4, entity.first);
        Store.SetString("__entity.Unsupported.__single.big", "2");
        Assert.Throws<NotSupportedException>(() => PrefsMapper.Load(entity));
    }

    [Fact]
    public void A_failing_member_stops_the_save_and_nothing_is_flushed()
    {
        // The getter is called through reflection, which wraps its exception; the real error is
        // the inner one.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => PrefsMapper.Save(new ThrowingGetter()));
        Assert.Equal("broken getter", error.InnerException!.Message);
        Assert.False(Store.HasKey("__entity.ThrowingGetter.__single.first"));
        Assert.False(Store.HasKey("__entity.ThrowingGetter.__single.Last"));
        Assert.Equal(0, Store.SaveCount);
    }

    [Fact]
    public void Id_errors_name_the_entity_type()
    {
        var many = Assert.Throws<InvalidOperationException>(() => PrefsMapper.Save(new TwoIds()));
        Assert.Equal($"Entity {typeof(TwoIds).FullName} contains more than one EntityId attribute.", many.Message);
        // Saving and setting the id fail with the same message, so both go by the same rule for
        // duplicate ids.
        Assert.Equal(many.Message, Assert.Throws<InvalidOperationException>(() => PrefsMapper.SetEntityId(new TwoIds(), "x")).Message);

        var none = Assert.Throws<InvalidOperationException>(() => PrefsMapper.SetEntityId(new Settings(), "x"));
        Assert.Equal($"Entity {typeof(Settings).FullName} doesn't contain EntityId attribute.", none.Message);
        // A load by id needs an id member to receive it. Reading the id of such a type does not
        // fail, but gives SingleEntityId.
        Assert.Throws<InvalidOperationException>(() => PrefsMapper.Load<Settings>("x"));

        Assert.Equal(PrefsMapper.SingleEntityId, PrefsMapper.GetEntityId(new Settings()));
        var wallet = new Wallet();
        PrefsMapper.SetEntityId(wallet, "W");
        Assert.Equal("W", PrefsMapper.GetEntityId(wallet));
    }

    [Fact]
    public void Delete_removes_every_member_key_and_flushes()
    {
        PrefsMapper.Save(new Wallet("A", 1));
        PrefsMapper.Save(new Wallet("B", 2));
        PrefsMapper.Save(new Settings());
        Assert.True(PrefsMapper.Exists<Wallet>("A"));
        Assert.True(PrefsMapper.ExistsSingle<Settings>());

        var saves = Store.SaveCount;
        // Only the type and id choose what is deleted; the amount of 0 differs from the stored 1
        // and plays no part.
        PrefsMapper.Delete(new Wallet("A", 0));
        // Both member keys go with a single flush.
        Assert.Equal(saves + 1, Store.SaveCount);
        Assert.False(PrefsMapper.Exists<Wallet>("A"));
        Assert.True(PrefsMapper.Exists<Wallet>("B"));

        PrefsMapper.Delete<Wallet>("B");
        PrefsMapper.DeleteSingle<Settings>();
        Assert.Empty(Store.Values);
        Assert.False(PrefsMapper.ExistsSingle<Settings>());
    }

    [Fact]
    public void One_member_is_addressed_through_a_selector()
    {
        var wallet = new Wallet("A", 5) { note = "n" };
        PrefsMapper.Save(wallet);

        Assert.Equal("__entity.Wallet.A.amount", PrefsMapper.GetFieldKey(wallet, w => w.amount));
        Assert.True(PrefsMapper.HasKey(wallet, w => w.amount));

        var saves = Store.SaveCount;
        PrefsMapper.Delete(wallet, w => w.amount);
        Assert.False(PrefsMapper.HasKey(wallet, w => w.amount));
        Assert.True(PrefsMapper.HasKey(wallet, w => w.note));
        Assert.Equal(saves + 1, Store.SaveCount);

        // The selector must name a persisted member directly: an unmarked field is refused, and so
        // is a computed expression such as amount + 1.
        Assert.Throws<ArgumentException>(() => PrefsMapper.GetFieldKey(wallet, w => w.notPersisted));
        Assert.Throws<ArgumentException>(() => PrefsMapper.GetFieldKey(wallet, w => w.amount + 1));
    }

    [Fact]
    public void A_struct_entity_is_refused_because_the_load_would_land_in_a_discarded_copy()
    {
        // A struct is copied when it is passed, so loaded values would never reach the caller's
        // variable. The error makes that visible.
        Assert.Throws<ArgumentException>(() => PrefsMapper.Load(new KeyValuePair<int, int>(1, 2)));
    }

    [Fact]
    public void Member_wrapper_reads_writes_and_rejects_the_wrong_type()
    {
        // The cache lists persisted members in discovery order without the id, so index 0 is
        // amount and index 1 is note.
        var member = PrefsMapper.PrefsCache.DataMemberInfosFieldCache[typeof(Wallet)][0];
        var wallet = new Wallet("A", 3);

        Assert.Equal(("amount", typeof(int)), (member.GetName(), member.GetMemberInfoType()));
        Assert.Equal(3, member.GetValue<int>(wallet));
        member.SetValue(wallet, 4);
        Assert.Equal(4, wallet.amount);
        // Reading an int member as a string fails; the wrapper does not convert between types.
        Assert.Throws<InvalidCastException>(() => member.GetValue<string>(wallet));

        var note = PrefsMapper.PrefsCache.DataMemberInfosFieldCache[typeof(Wallet)][1];
        wallet.note = null!;
        Assert.Null(note.GetValue<string?>(wallet));
        // A plain unboxing of null to int would raise NullReferenceException, so the wrapper has
        // to report a null as a wrong type itself.
        Assert.Throws<InvalidCastException>(() => note.GetValue<int>(wallet));
    }

    [Fact]
    public void Prefs_state_starts_empty_with_its_value_type_numbers()
    {
        var state = new PrefsState();
        Assert.Empty(state.PPKeys);
        Assert.Empty(state.ValueTypes);
        Assert.Empty(state.StringValues);
        // Fixes the number behind each name, so reordering the enum or inserting a value among
        // these four makes the test fail.
        Assert.Equal([0, 1, 2, 3], new[] { PrefsState.ValueType.String, PrefsState.ValueType.Int, PrefsState.ValueType.Float, PrefsState.ValueType.Bool }.Select(v => (int)v));
    }
}
