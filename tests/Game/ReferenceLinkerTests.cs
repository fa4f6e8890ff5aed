/*
 * Checks how a component that maps string keys to scene objects answers lookups, with and without
 * its component cache, and how the static array helpers edit its pairs. Each test creates a
 * headless engine before any scene object. Most lookup tests then take a linker from Element,
 * compare the returned objects by reference and count the logged errors. The helper tests turn key
 * lists into pairs with Pairs and turn the result back into readable strings with Describe.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game;
using Pair = TwinPaths.Game.ReferenceLinker.PairStruct;

namespace TwinPaths.Tests.Game;

public class ReferenceLinkerTests
{
    private sealed class Label : Component;

    private sealed class Button : Component;

    /// <summary>
    /// The linker's log entry must equal the formatted text exactly, odd wording included. Argument
    /// {0} is the key and {1} the name of the linker's object, so a lookup of "Icon" gives "Can not
    /// get SceneObject with key(Icon) in [MessageBox].".
    /// </summary>
    private const string MissingObject = "Can not get SceneObject with key({0}) in [{1}].";
    private const string MissingComponent = "Can not get Component with key({0}) in [{1}].";

    /// <summary>
    /// Needs a running engine. The third pair repeats the key "Text" with the button object, so a
    /// lookup that took the last match would return the button and fail the reference checks.
    /// </summary>
    private static (ReferenceLinker Linker, GameObject Text, GameObject Button) Element(bool useCache)
    {
        var text = new GameObject("Text");
        text.AddComponent<Label>();
        var button = new GameObject("Button");
        button.AddComponent<Button>();
        var linker = new GameObject("MessageBox").AddComponent<ReferenceLinker>();
        linker.useCache = useCache;
        linker.data = [new Pair("Text", text), new Pair("Button", button), new Pair("Text", button)];
        return (linker, text, button);
    }

    [Fact]
    public void LookupsByKeyTakeTheFirstPair_AndReachItsComponents()
    {
        using var host = HeadlessEngine.Create();
        var (linker, text, button) = Element(useCache: false);
        Assert.Same(text, linker.Get("Text"));
        Assert.Same(text, linker["Text"]);
        Assert.Same(button.GetComponent<Button>(), linker.Get<Button>("Button"));
        Assert.Same(text.GetComponent<Label>(), linker.Get<Label>("Text"));
        Assert.True(linker.Has("Button"));
        // Differs from a known key only in case, so false here shows that keys are matched
        // case-sensitively.
        Assert.False(linker.Has("text"));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void AMissingKeyIsReportedOnce_ThenAnsweredSilently()
    {
        using var host = HeadlessEngine.Create();
        var (linker, _, _) = Element(useCache: false);
        // This first miss is the one that logs. The typed call and the indexer then meet the
        // remembered miss, although useCache is false, so that flag does not govern the memory for
        // objects.
        Assert.Null(linker.Get("Icon"));
        Assert.Null(linker.Get<Label>("Icon"));
        Assert.Null(linker["Icon"]);
        var entry = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(string.Format(MissingObject, "Icon", "MessageBox"), entry.Message);
        Assert.False(linker.Has("Icon"));
        // Counted again because Has must not add a report for the unknown key.
        Assert.Single(host.Log.Entries);
    }

    [Fact]
    public void WithoutTheCache_EveryTypedMissIsReported_AndAnyTypeMayBeAsked()
    {
        using var host = HeadlessEngine.Create();
        var (linker, text, _) = Element(useCache: false);
        Assert.Null(linker.Get<Button>("Text"));
        Assert.Null(linker.Get<Button>("Text"));
        // The two failed requests for a Button leave no trace under the key, so the Label is still
        // found.
        Assert.Same(text.GetComponent<Label>(), linker.Get<Label>("Text"));
        Assert.Equal(2, host.Log.Count(LogLevel.Error, string.Format(MissingComponent, "Text", "MessageBox")));
    }

    [Fact]
    public void WithTheCache_OneKeyServesTheFirstTypeAskedForIt()
    {
        using var host = HeadlessEngine.Create();
        var (linker, text, _) = Element(useCache: true);
        var label = linker.Get<Label>("Text");
        Assert.Same(text.GetComponent<Label>(), label);
        // The object has no Button: and even after one is added, the key keeps the cached label.
        Assert.Null(linker.Get<Button>("Text"));
        text.AddComponent<Button>();
        Assert.Null(linker.Get<Button>("Text"));
        Assert.Same(label, linker.Get<Label>("Text"));
        // The component map is keyed by the string alone, without the type. A Button request for
        // "Text" therefore meets the cached label, which is not a Button, and yields null.
        Assert.Same(label, linker.componentCache!["Text"]);
        // A type mismatch against a cached component is silent, unlike a search of the object that
        // finds nothing.
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void WithTheCache_ATypedMissIsReportedOnceAndCached()
    {
        using var host = HeadlessEngine.Create();
        var (linker, text, _) = Element(useCache: true);
        Assert.Null(linker.Get<Button>("Text"));
        text.AddComponent<Button>();
        Assert.Null(linker.Get<Button>("Text"));
        // The miss was cached under the key, so even the Label that the object does have comes
        // back as null.
        Assert.Null(linker.Get<Label>("Text"));
        Assert.Equal(1, host.Log.Count(LogLevel.Error, string.Format(MissingComponent, "Text", "MessageBox")));
    }

    [Fact]
    public void TheObjectCacheIsNotRefreshedByEditsToThePairs()
    {
        using var host = HeadlessEngine.Create();
        var (linker, text, button) = Element(useCache: false);
        // These two lookups fill the object cache with one hit and one miss before the pairs are
        // edited.
        Assert.Same(text, linker.Get("Text"));
        Assert.Null(linker.Get("Icon"));
        // Passed by ref because an append has to put a longer array into the field. This call
        // overwrites the first "Text" pair, and the next one appends "Icon".
        ReferenceLinker.ArrayDictionary.Set(ref linker.data, "Text", button);
        ReferenceLinker.ArrayDictionary.Set(ref linker.data, "Icon", button);
        Assert.Same(text, linker.Get("Text"));
        Assert.Null(linker.Get("Icon"));
        // Has sees the edited pairs, so it can answer true for a key whose remembered miss still
        // makes Get return null.
        Assert.True(linker.Has("Icon"));
    }

    [Fact]
    public void InitCacheMakesBothMapsOnceAndKeepsThem()
    {
        using var host = HeadlessEngine.Create();
        var (linker, _, _) = Element(useCache: true);
        Assert.Null(linker.sceneObjectCache);
        linker.InitCache();
        var objects = linker.sceneObjectCache;
        var components = linker.componentCache;
        linker.InitCache();
        Assert.NotNull(objects);
        // A second call has to keep the same instances, or answers already remembered would be
        // lost.
        Assert.Same(objects, linker.sceneObjectCache);
        Assert.Same(components, linker.componentCache);
    }

    [Fact]
    public void ACopiedElementLinksToItsOwnParts_WithFreshCaches()
    {
        using var host = HeadlessEngine.Create();
        var template = GameObject.CreateTemplate("Btn");
        var label = new GameObject("Label");
        label.Transform.SetParent(template.Transform);
        var linker = template.AddComponent<ReferenceLinker>();
        linker.data = [new Pair("Text", label)];
        // The template's caches are made before copying, so a null cache on the copy proves that
        // it was not carried over.
        linker.InitCache();

        var copy = EngineObject.Instantiate(template).GetComponent<ReferenceLinker>()!;
        Assert.Null(copy.sceneObjectCache);
        var copiedLabel = copy.Get("Text");
        Assert.NotNull(copiedLabel);
        Assert.NotSame(label, copiedLabel);
        // The copied pair must point at the child inside the copy. A pair still holding the
        // template's label would have another parent.
        Assert.Same(copy.Transform, copiedLabel.Transform.Parent);
    }

    /// <summary>
    /// Columns are the case name, the starting keys, the key to set and the expected "key:object
    /// name" strings. Pairs names each object after its key, so "A:A" is an untouched pair and
    /// "A:new" a replaced one.
    /// </summary>
    public static TheoryData<string, string[], string, string[]> Sets => new()
    {
        { "set on empty gives one pair", [], "A", ["A:new"] },
        { "set on a missing key appends", ["A", "B"], "C", ["A:A", "B:B", "C:new"] },
        { "set on a key overwrites the first pair", ["A", "B", "A"], "A", ["A:new", "B:B", "A:A"] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void ArrayDictionarySet(string _, string[] keys, string key, string[] expected)
    {
        using var host = HeadlessEngine.Create();
        var array = Pairs(keys);
        ReferenceLinker.ArrayDictionary.Set(ref array, key, new GameObject("new"));
        Assert.Equal(expected, Describe(array));
    }

    public static TheoryData<string, string[], string, bool, string[]> Removals => new()
    {
        { "a key found twice goes twice", ["A", "B", "A"], "A", true, ["B:B"] },
        { "a missing key changes nothing", ["A", "B"], "C", false, ["A:A", "B:B"] },
        { "the only pair", ["A"], "A", true, [] },
        { "an empty array", [], "A", false, [] },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void ArrayDictionaryRemove(string _, string[] keys, string key, bool removed, string[] expected)
    {
        using var host = HeadlessEngine.Create();
        var array = Pairs(keys);
        // Keeps the old reference so the last assertion can tell whether Remove swapped the array:
        // a removal must give a new instance, and a miss must leave the very same one.
        var before = array;
        Assert.Equal(removed, ReferenceLinker.ArrayDictionary.Remove(ref array, key));
        Assert.Equal(expected, Describe(array));
        Assert.Equal(removed, !ReferenceEquals(before, array));
    }

    [Fact]
    public void ArrayDictionaryFindsTheFirstExactKey()
    {
        using var host = HeadlessEngine.Create();
        var array = Pairs(["Text", "text", "Text"]);
        // The key stands at 0 and 2, and the lower index wins. No match and an empty array both
        // give -1.
        Assert.Equal(0, ReferenceLinker.ArrayDictionary.GetKeyLoc(array, "Text"));
        Assert.Equal(1, ReferenceLinker.ArrayDictionary.GetKeyLoc(array, "text"));
        Assert.Equal(-1, ReferenceLinker.ArrayDictionary.GetKeyLoc(array, "TEXT"));
        Assert.Equal(-1, ReferenceLinker.ArrayDictionary.GetKeyLoc([], "Text"));
    }

    private static Pair[] Pairs(string[] keys) => [.. keys.Select(k => new Pair(k, new GameObject(k)))];

    /// <summary>
    /// Reads the name of each pair's object, so it only suits pairs whose value is not null.
    /// </summary>
    private static string[] Describe(Pair[] pairs) => [.. pairs.Select(p => $"{p.key}:{p.value!.Name}")];
}
