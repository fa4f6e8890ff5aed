/*
 * Checks the round trip between entity members and the key-value store, writing and reading. Some
 * tests go through PrefsMapper, which builds keys of the form __entity.name.id.member; others put
 * a raw value under one short key and call a field handler, directly or through PrefsFieldFactory,
 * to test reading alone. Both routes work on the Store inherited from the base class. Number and
 * date reads are repeated under two cultures, because a stored text must mean the same in each
 * locale. An expected literal changed here means that data already saved in that form may no
 * longer load.
 */
using System.Globalization;
using System.Numerics;
using EntityToPrefs;
using EntityToPrefs.FieldHandlers;

namespace TwinPaths.Tests.Persistence;

/// <summary>
/// The stored format is what players' saved data is made of: these pin the exact keys, kinds and texts, and
/// the reads of every form a store may hold.
/// </summary>
public sealed class StoredFormatTests : MemoryPrefsTest
{
    /// <summary>
    /// Handlers use the key exactly as given, so tests that call them directly need no entity
    /// prefix.
    /// </summary>
    private const string Key = "k";

    /// <summary>
    /// Stored by member name, so renaming a member breaks saved data while reordering the members
    /// does not.
    /// </summary>
    public enum Mood { Calm, Happy, Sad }

    /// <summary>
    /// The initial values double as the expected ones: the first test spells out every marked
    /// member, so a new member or a changed default must be added there too. The id only becomes
    /// part of the keys and gets no entry of its own.
    /// </summary>
    [PrefsEntityName("Golden")]
    public sealed class GoldenEntity
    {
        [PrefsEntityId] public string id = "g1";
        [PrefsField] public string text = "a b";
        [PrefsField] public bool flag = true;
        [PrefsField] public int count = -42;
        [PrefsField] public float ratio = -1.5f;
        /// <summary>
        /// The UTC kind keeps the stored number independent of the machine's time zone.
        /// </summary>
        [PrefsField] public DateTime when = new(2024, 2, 29, 13, 45, 30, DateTimeKind.Utc);
        [PrefsField] public Vector2 point = new(0.1f, -0.25f);
        /// <summary>
        /// The last part is small enough to be written with an exponent, as 1E-05, which the read
        /// must accept.
        /// </summary>
        [PrefsField] public Vector3 position = new(-1.5f, 2f, 1e-5f);
        [PrefsField] public List<int> numbers = [1, -2, 30];
        [PrefsField] public List<string> words = ["x", "y z"];
        [PrefsField] public Mood mood = Mood.Happy;

        [PrefsField] public int Level { get; set; } = 7;
    }

    /// <summary>
    /// With no entity name or id given, the keys use the class name and the word __single, as in
    /// __entity.Lists.__single.words.
    /// </summary>
    public sealed class Lists
    {
        [PrefsField] public List<int>? numbers = [];
        [PrefsField] public List<string>? words;
        /// <summary>
        /// Unmarked because the factory rejects List&lt;bool&gt;, so the mapper could not handle
        /// it; the bool list test reaches this field by reflection.
        /// </summary>
        public List<bool>? flags;
    }

    // sv-SE writes "−1,5": a decimal comma and a U+2212 minus sign, the hostile case for number texts.
    [Theory]
    [InlineData("en-US")]
    [InlineData("sv-SE")]
    public void Every_handler_writes_its_exact_value_and_reads_it_back(string culture)
    {
        using var scope = new CultureScope(culture);
        var saved = new GoldenEntity();
        PrefsMapper.Save(saved);

        // Ints and floats are stored as native values; the other kinds become text, tagged with a
        // prefix except for strings and enum names. The date is DateTime's binary form:
        // 638448111300000000 ticks plus 2^62 for the UTC kind gives 5250134129727387904. Comparing
        // the whole dictionary also catches unexpected extra keys.
        Assert.Equal(new Dictionary<string, object>
        {
            ["__entity.Golden.g1.text"] = "a b",
            ["__entity.Golden.g1.flag"] = "__bool.True",
            ["__entity.Golden.g1.count"] = -42,
            ["__entity.Golden.g1.ratio"] = -1.5f,
            ["__entity.Golden.g1.when"] = "__dt.5250134129727387904",
            ["__entity.Golden.g1.point"] = "__v2.0.1;-0.25",
            ["__entity.Golden.g1.position"] = "__v3.-1.5;2;1E-05",
            ["__entity.Golden.g1.numbers"] = "__li.1;-2;30",
            ["__entity.Golden.g1.words"] = "__ls.x;y z",
            ["__entity.Golden.g1.mood"] = "Happy",
            ["__entity.Golden.g1.Level"] = 7,
        }, Store.Values);
        // Eleven values are written, but the store is saved once for the entity, not once per
        // member.
        Assert.Equal(1, Store.SaveCount);

        // Each member starts at a value other than the saved one, since the initialisers alone
        // would let a load that does nothing pass. The id stays g1 so that the same keys are
        // found.
        var loaded = new GoldenEntity
        {
            text = "", flag = false, count = 0, ratio = 0, when = default, point = default, position = default,
            numbers = [], words = [], mood = Mood.Calm, Level = 0,
        };
        PrefsMapper.Load(loaded);

        Assert.Equal(saved.text, loaded.text);
        Assert.True(loaded.flag);
        Assert.Equal(-42, loaded.count);
        Assert.Equal(-1.5f, loaded.ratio);
        Assert.Equal(saved.when, loaded.when);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, loaded.when.Kind);
        Assert.Equal(saved.point, loaded.point);
        Assert.Equal(saved.position, loaded.position);
        Assert.Equal(saved.numbers, loaded.numbers);
        Assert.Equal(saved.words, loaded.words);
        Assert.Equal(Mood.Happy, loaded.mood);
        Assert.Equal(7, loaded.Level);
    }

    /// <summary>
    /// The prefix is optional, and case and surrounding spaces are ignored. Of the integers only 1
    /// means true, so 2 reads as false, and an unknown word reads as false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("__bool.True", true)]
    [InlineData("__bool.false", false)]
    [InlineData("__bool. FALSE ", false)]
    [InlineData(" true", true)]
    [InlineData(1, true)]   // the integer form an older writer used
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData("__bool.yes", false)]
    public void Bool_reads_the_word_or_else_the_integer_form(object stored, bool expected)
    {
        Put(stored);
        UnderEachCulture(() => Assert.Equal(expected, PrefsFieldFactory.Get(typeof(bool)).GetValue(Key)));
    }

    /// <summary>
    /// The prefix is optional here too, and an empty text gives the default date. The two long
    /// numbers differ by exactly 2^62, the UTC kind flag, so they yield the same ticks with
    /// different kinds.
    /// </summary>
    [Theory]
    [InlineData("", 0L, DateTimeKind.Unspecified)]
    [InlineData("__dt.", 0L, DateTimeKind.Unspecified)]
    [InlineData("__dt.638448111300000000", 638448111300000000L, DateTimeKind.Unspecified)]
    [InlineData("638448111300000000", 638448111300000000L, DateTimeKind.Unspecified)]
    [InlineData("__dt.5250134129727387904", 638448111300000000L, DateTimeKind.Utc)]
    public void Date_time_reads_the_binary_form(string stored, long ticks, DateTimeKind kind)
    {
        Put(stored);
        UnderEachCulture(() =>
        {
            var read = (DateTime)PrefsFieldFactory.Get(typeof(DateTime)).GetValue(Key)!;
            Assert.Equal(ticks, read.Ticks);
            Assert.Equal(kind, read.Kind);
        });
    }

    [Fact]
    public void Local_date_time_is_stored_as_utc_ticks_and_reads_back_as_the_same_instant_elsewhere()
    {
        using var zone = new TimeZoneScope("Asia/Tokyo");
        DateTimeFieldHandler.SetDateTimeValue(Key, new DateTime(2024, 1, 1, 9, 0, 0, DateTimeKind.Local));

        // 09:00 in Tokyo is 00:00 UTC, and the local kind sets the top bit: 638396640000000000 -
        // 2^63 = -8584975396854775808. The checks below split the number into its two kind bits
        // and 62 tick bits.
        Assert.Equal("__dt.-8584975396854775808", Store.Values[Key]);
        var binary = long.Parse(((string)Store.Values[Key])["__dt.".Length..], CultureInfo.InvariantCulture);
        Assert.Equal(2UL, (ulong)binary >> 62);  // kind: local
        Assert.Equal(638396640000000000L, binary & 0x3FFF_FFFF_FFFF_FFFFL);  // the UTC ticks of 2024-01-01 00:00

        // Reading applies the zone in force at that moment, so midnight UTC comes back as 19:00 of
        // the day before.
        zone.Switch("America/New_York");
        var read = DateTimeFieldHandler.GetDateTime(Key);
        Assert.Equal(DateTimeKind.Local, read.Kind);
        Assert.Equal(new DateTime(2023, 12, 31, 19, 0, 0), read);
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), read.ToUniversalTime());
    }

    [Theory]
    [InlineData("__v2.1.5;-0.25", 1.5f, -0.25f)]
    [InlineData("#####3;4", 3f, 4f)]          // the prefix is dropped unseen
    [InlineData("__v2.1e3;.5", 1000f, 0.5f)]  // any decimal form reads
    [InlineData("__v2.1;2;9", 1f, 2f)]
    public void Vector2_drops_five_characters_and_reads_two_parts(string stored, float x, float y)
    {
        Put(stored);
        UnderEachCulture(() => Assert.Equal(new Vector2(x, y), Vector2FieldHandler.GetVector2(Key)));
    }

    [Theory]
    [InlineData("__v3.1.5;-2;0.125", 1.5f, -2f, 0.125f)]
    [InlineData("abcde1;2;3", 1f, 2f, 3f)]
    public void Vector3_drops_five_characters_and_reads_three_parts(string stored, float x, float y, float z)
    {
        Put(stored);
        UnderEachCulture(() => Assert.Equal(new Vector3(x, y, z), Vector3FieldHandler.GetVector3(Key)));
    }

    /// <summary>
    /// Unlike the list readers, which return an empty list for a missing key, the vector readers
    /// have no fallback value.
    /// </summary>
    [Fact]
    public void Vector_read_of_a_missing_key_fails()
    {
        Assert.Throws<FormatException>(() => Vector2FieldHandler.GetVector2("absent"));
        Assert.Throws<FormatException>(() => Vector3FieldHandler.GetVector3("absent"));
    }

    /// <summary>
    /// The first five characters are cut off without being compared, so any text of that length
    /// works as a prefix; nothing after it means an empty list.
    /// </summary>
    [Theory]
    [InlineData("__li.", new int[0])]
    [InlineData("__li.5", new[] { 5 })]
    [InlineData("#####1;-2", new[] { 1, -2 })]
    public void List_of_ints_reads_after_the_dropped_prefix(string stored, int[] expected)
    {
        Put(stored);
        UnderEachCulture(() => Assert.Equal(expected, ListOfIntsHandler.GetListOfInts(Key)));
        Assert.Empty(ListOfIntsHandler.GetListOfInts("absent"));
    }

    /// <summary>
    /// Only an empty remainder gives an empty list; a lone semicolon already separates two empty
    /// strings.
    /// </summary>
    [Theory]
    [InlineData("__ls.", new string[0])]
    [InlineData("__ls.a;b", new[] { "a", "b" })]
    [InlineData("__ls.a;", new[] { "a", "" })]  // empty parts are kept
    [InlineData("__ls.;", new[] { "", "" })]
    public void List_of_strings_splits_at_every_semicolon(string stored, string[] expected)
    {
        Put(stored);
        Assert.Equal(expected, ListOfStringsHandler.GetListOfStrings(Key));
    }

    [Fact]
    public void A_semicolon_inside_a_string_item_is_written_as_is_and_splits_on_read()
    {
        // numbers keeps its empty default, so it leaves no entry; items are joined without
        // escaping, which is why one item comes back as two.
        PrefsMapper.Save(new Lists { words = ["a;b"] });
        Assert.Equal("__ls.a;b", Store.Values["__entity.Lists.__single.words"]);

        var loaded = new Lists();
        PrefsMapper.Load(loaded);
        Assert.Equal(["a", "b"], loaded.words);
    }

    [Fact]
    public void An_empty_or_null_list_deletes_its_key_and_the_load_leaves_the_member_alone()
    {
        // Old entries are planted first, so an empty store afterwards proves that saving deletes
        // keys and does not merely skip them.
        Store.SetString("__entity.Lists.__single.numbers", "__li.9");
        Store.SetString("__entity.Lists.__single.words", "__ls.old");
        PrefsMapper.Save(new Lists { numbers = [], words = null });
        Assert.Empty(Store.Values);

        // A missing key leaves the member as it was, so a list saved as empty does not clear a
        // list that is already filled in the loading object.
        var loaded = new Lists { numbers = [4], words = ["kept"] };
        PrefsMapper.Load(loaded);
        Assert.Equal([4], loaded.numbers);
        Assert.Equal(["kept"], loaded.words);
    }

    [Fact]
    public void List_of_bools_has_its_own_format_but_no_member_type_selects_it()
    {
        var handler = new ListOfBoolsHandler();
        // The handler is driven by hand with the wrapped field, since the mapper's usual route
        // through the factory ends in the exception checked below.
        var member = new DataMemberInfo(typeof(Lists).GetField(nameof(Lists.flags))!);
        handler.SetValue(Key, member, new Lists { flags = [true, false, true] });
        Assert.Equal("__lb.True;False;True", Store.Values[Key]);

        // Items are read without regard to case or leading spaces, as single bools are.
        Put("__lb.true; FALSE");
        Assert.Equal([true, false], ListOfBoolsHandler.GetListOfBools(Key));
        Assert.Empty(ListOfBoolsHandler.GetListOfBools("absent"));

        // The key still holds the text put above, so its absence afterwards shows a deletion.
        handler.SetValue(Key, member, new Lists { flags = [] });
        Assert.False(Store.HasKey(Key));

        var error = Assert.Throws<NotSupportedException>(() => PrefsFieldFactory.Get(typeof(List<bool>)));
        Assert.Equal("Not supported field type: " + typeof(List<bool>).FullName, error.Message);
    }

    [Fact]
    public void Enum_reads_its_name_case_sensitively()
    {
        Put("Sad");
        Assert.Equal(Mood.Sad, PrefsFieldFactory.Get(typeof(Mood)).GetValue(Key));
        Put("sad");
        Assert.Throws<ArgumentException>(() => PrefsFieldFactory.Get(typeof(Mood)).GetValue(Key));
    }

    /// <summary>
    /// Each case spoils one member's text. The error type is that of the failing parse:
    /// FormatException for bad numbers or missing parts, OverflowException for a number too big for
    /// a long, ArgumentException for an unknown enum name.
    /// </summary>
    [Theory]
    [InlineData("numbers", "__li.1;x", typeof(FormatException))]
    [InlineData("numbers", "__li.1;;2", typeof(FormatException))]
    [InlineData("point", "__v2.1", typeof(FormatException))]       // too few parts
    [InlineData("point", "__v2.1,5;2", typeof(FormatException))]   // a comma-decimal text does not read as 15
    [InlineData("point", "__v2", typeof(FormatException))]         // shorter than its prefix
    [InlineData("position", "__v3.1;2", typeof(FormatException))]
    [InlineData("when", "__dt.soon", typeof(FormatException))]
    [InlineData("when", "__dt.99999999999999999999", typeof(OverflowException))]
    [InlineData("mood", "Grumpy", typeof(ArgumentException))]
    [InlineData("mood", "happy", typeof(ArgumentException))]
    public void A_malformed_stored_text_fails_the_load_with_the_parsers_error_and_changes_nothing(
        string member, string stored, Type error)
    {
        // A valid value that differs from the entity's own -42. If members were assigned while
        // others were still being read, count could become 5 before the bad text is reached.
        Store.SetInt("__entity.Golden.g1.count", 5);
        Store.SetString("__entity.Golden.g1." + member, stored);
        var entity = new GoldenEntity();

        UnderEachCulture(() => Assert.Throws(error, () => PrefsMapper.Load(entity)));
        Assert.Equal(-42, entity.count);
    }

    /// <summary>
    /// Stores an int natively and anything else as a string, because readers can tell the two
    /// apart; other types fail the cast.
    /// </summary>
    private void Put(object stored)
    {
        if (stored is int i)
        {
            Store.SetInt(Key, i);
        }
        else
        {
            Store.SetString(Key, (string)stored);
        }
    }

    /// <summary>
    /// The scope is disposed at the end of each pass, before the next culture is set. A failing
    /// check ends the loop, so later cultures are then not tried.
    /// </summary>
    private static void UnderEachCulture(Action check)
    {
        foreach (var culture in new[] { "en-US", "sv-SE" })
        {
            using var scope = new CultureScope(culture);
            check();
        }
    }
}
