/*
 * Exercises the groups that hold data assets and find them by id. QueryableGroup and plain arrays
 * share the same lookup, which gives the one match, logs an error and gives null when there is
 * none, and throws when there are several. Group and QueryableGroup are also checked as
 * collections, with counts, bounds and enumeration while the data array is swapped. The tests
 * build their members with Make and MakeGroup and read errors from the log of an engine that lives
 * as long as the test.
 */
using System.Reflection;
using ParsnipCollections.DataEditor;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.DataStore;

public sealed class QueryableDataTests : IDisposable
{
    private readonly HeadlessEngine engine = HeadlessEngine.Create(new EngineOptions());

    public sealed class Item : QueryableData
    {
        public string id = "";

        public override string GetID() => id;
    }

    public sealed class OtherItem : QueryableData
    {
        public override string GetID() => "other";
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_group_answers_each_id_with_its_one_member_and_case_matters()
    {
        var coin = Make("Coin");
        var lower = Make("coin");
        var group = MakeGroup(coin, lower, Make("Gem"));

        Assert.Same(coin, group["Coin"]);
        Assert.Same(lower, group.QueryByID("coin"));
        Assert.Same(lower, group.QueryByID<Item>("coin"));
        Assert.Null(group["COIN"]);
        // Only the failed "COIN" lookup logs; the three that found something stay silent.
        Assert.Equal(1, engine.Log.Count(LogLevel.Error, QueryableDataExtensions.NotFoundMessage));
    }

    [Fact]
    public void A_missing_id_logs_the_error_once_per_call_and_gives_null()
    {
        var empty = DataAsset.CreateInstance<QueryableGroup>();

        Assert.Null(empty.QueryByID("Coin"));
        // The text is written out here, not taken from the constant, so a change of the message
        // itself is noticed.
        Assert.Equal(1, engine.Log.Count(LogLevel.Error, "Query result is null. Maybe the id is duplicate, or the result is null."));
        Assert.Null(empty["Coin"]);
        // The log keeps its entries, so the count is a running total: one error for each of the
        // two calls.
        Assert.Equal(2, engine.Log.Count(LogLevel.Error, "Query result is null. Maybe the id is duplicate, or the result is null."));
    }

    [Fact]
    public void A_duplicated_id_fails_its_lookup_without_logging_but_other_ids_still_answer()
    {
        var gem = Make("Gem");
        var group = MakeGroup(Make("Coin"), gem, Make("Coin"));

        // Two members share the id, so there is no single answer. This throws and logs nothing,
        // unlike a missing id.
        Assert.Throws<InvalidOperationException>(() => group.QueryByID("Coin"));
        Assert.Same(gem, group["Gem"]);
        Assert.DoesNotContain(engine.Log.Entries, entry => entry.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_match_of_another_type_is_an_invalid_cast()
    {
        var group = MakeGroup(Make("a"), DataAsset.CreateInstance<OtherItem>());

        // The member is found by id alone and cast afterwards, so a wrong type is an error and not
        // "not found".
        Assert.Throws<InvalidCastException>(() => group.QueryByID<OtherItem>("a"));
        Assert.IsType<OtherItem>(group.QueryByID<QueryableData>("other"));
    }

    [Fact]
    public void Lookup_works_over_any_sequence_and_groups_are_found_by_title()
    {
        var inner = MakeGroup(Make("x"));
        inner.title = "Currencies";
        var outer = MakeGroup(inner);
        // The array holds a null element and an item whose id is null: the lookup has to pass over
        // the first and can still find the second.
        IQueryableData[] loose = [Make("y"), null!, Make(null!)];

        Assert.Same(inner, outer.QueryByID<QueryableGroup>("Currencies"));
        Assert.Equal("y", loose.QueryByID<Item>("y")!.id);
        Assert.NotNull(loose.QueryByID<Item>(null));  // a null id matches only a null id
        Assert.Null(loose.QueryByID<Item>(""));
    }

    [Fact]
    public void Group_counts_indexes_and_checks_bounds()
    {
        var group = DataAsset.CreateInstance<Group>();
        Assert.Equal(0, group.Count);
        Assert.Empty(group);

        var a = Make("a");
        var b = Make("b");
        group.data = [a, b];
        group.title = "Icons";

        Assert.Equal("Icons", group.GetID());
        Assert.Equal(2, group.Count);
        Assert.Same(b, group.GetElementAt(1));
        Assert.Same(a, group[0]);
        Assert.Equal([a, b], group);
        // Both ways of access throw ArgumentOutOfRangeException, not the IndexOutOfRangeException
        // that a bare array gives.
        Assert.Throws<ArgumentOutOfRangeException>(() => group.GetElementAt(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => group[2]);
    }

    [Fact]
    public void An_enumeration_walks_the_array_it_started_with()
    {
        var first = Make("first");
        var group = MakeGroup(first, Make("second"));
        var replacement = Make("replacement");

        using var started = group.GetEnumerator();
        Assert.True(started.MoveNext());
        // The swap comes after the first step, so the running enumeration still goes on to
        // "second" from the old array.
        group.data = [replacement];
        Assert.Same(first, started.Current);
        Assert.True(started.MoveNext());
        Assert.Equal("second", started.Current.GetID());
        Assert.False(started.MoveNext());
        // Stepping again after the end must keep giving false.
        Assert.False(started.MoveNext());

        // The array is taken on the first step, not when the enumerator is made.
        using var fresh = group.GetEnumerator();
        // Swapped before the first step, so the walk sees this array and not the one the group had
        // when the enumerator was made.
        group.data = [first];
        Assert.True(fresh.MoveNext());
        Assert.Same(first, fresh.Current);
        Assert.Throws<NotSupportedException>(fresh.Reset);

        // Group differs from QueryableGroup here: it looks at the current array on each step, so
        // swapping in an empty one ends the walk at once.
        var assets = DataAsset.CreateInstance<Group>();
        assets.data = [first];
        using var walk = assets.GetEnumerator();
        Assert.True(walk.MoveNext());
        assets.data = [];
        Assert.False(walk.MoveNext());
        Assert.Throws<NotSupportedException>(walk.Reset);
    }

    [Fact]
    public void Group_types_carry_the_data_editor_marks()
    {
        foreach (var type in new[] { typeof(Group), typeof(QueryableGroup) })
        {
            // The marks are read by reflection, so renaming "data" or making it non-public would
            // break this test although the code still compiles.
            Assert.True(type.GetCustomAttribute<OpenWithParsnipDataEditorAttribute>()!.openWithDataEditor);
            Assert.NotNull(type.GetField("data")!.GetCustomAttribute<NodeElementAttribute>());
            // "Item" is the name C# gives an indexer unless told otherwise.
            Assert.Equal("Item", type.GetCustomAttribute<DefaultMemberAttribute>()!.MemberName);
            // A new instance starts with an empty array, not null, so it can be counted and walked
            // straight away.
            Assert.Empty((Array)type.GetField("data")!.GetValue(DataAsset.CreateInstance(type))!);
        }
    }

    /// <summary>
    /// The id may be null, which the lookup tests use on purpose.
    /// </summary>
    private static Item Make(string id)
    {
        var item = DataAsset.CreateInstance<Item>();
        item.id = id;
        return item;
    }

    /// <summary>
    /// Members keep the order in which they are passed, and duplicates are not refused here; they
    /// matter only at lookup.
    /// </summary>
    private static QueryableGroup MakeGroup(params QueryableData[] members)
    {
        var group = DataAsset.CreateInstance<QueryableGroup>();
        group.data = members;
        return group;
    }
}
