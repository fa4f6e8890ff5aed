using System.Globalization;

namespace TwinPaths.App.Replays;

/// <summary>The preferences as text ("i:3", "f:0.5", "s:en" by key, in key order): what a replay starts from and ends with.</summary>
public static class SavedState
{
    public static SortedDictionary<string, string> Capture(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var state = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in store.Keys)
        {
            state[key] = store.KindOf(key) switch
            {
                PreferenceValueKind.Int => "i:" + store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                PreferenceValueKind.Float => "f:" + store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
                _ => "s:" + store.GetString(key),
            };
        }
        return state;
    }

    /// <summary>Replaces everything in <paramref name="store"/> with <paramref name="state"/>; false (store untouched) when a value is not of the form.</summary>
    public static bool TryRestore(PreferenceStore store, IReadOnlyDictionary<string, string> state, out string problem)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(state);
        problem = "";
        var values = new List<Action>();
        foreach (var (key, text) in state)
        {
            var body = text.Length >= 2 ? text[2..] : "";
            var style = NumberStyles.Float | NumberStyles.AllowLeadingSign;
            if (text.StartsWith("i:", StringComparison.Ordinal) && int.TryParse(body, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                values.Add(() => store.SetInt(key, i));
            else if (text.StartsWith("f:", StringComparison.Ordinal) && float.TryParse(body, style, CultureInfo.InvariantCulture, out var f))
                values.Add(() => store.SetFloat(key, f));
            else if (text.StartsWith("s:", StringComparison.Ordinal)) values.Add(() => store.SetString(key, body));
            else
            {
                problem = $"the saved value of \"{key}\" is not i:, f: or s: followed by its value";
                return false;
            }
        }
        store.DeleteAll();
        foreach (var set in values) set();
        return true;
    }

    /// <summary>The keys whose values differ between two states, for a one-line account of a replay that ended differently.</summary>
    public static IEnumerable<string> Differences(IReadOnlyDictionary<string, string> expected, IReadOnlyDictionary<string, string> actual)
    {
        foreach (var key in expected.Keys.Union(actual.Keys).Order(StringComparer.Ordinal))
        {
            expected.TryGetValue(key, out var a);
            actual.TryGetValue(key, out var b);
            if (a != b) yield return $"{key} {a ?? "(none)"} → {b ?? "(none)"}";
        }
    }
}
