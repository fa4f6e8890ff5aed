namespace TwinPaths.Engine;

/// <summary>
/// Int, float and string values by key, kept in memory and written to one file on <see cref="Save"/>.
/// Each value remembers its type: reading it as another type returns the caller's default.
/// </summary>
/// <remarks>
/// Used from the frame thread; not safe for concurrent use. File handling (load, save, what happens to
/// a corrupt file) is in PreferenceStore.File.cs.
/// </remarks>
public sealed partial class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly Logger? _logger;

    /// <param name="filePath">The preferences file, or null for a store that lives in memory only.</param>
    /// <param name="logger">Where load and save problems are reported.</param>
    public PreferenceStore(string? filePath, Logger? logger = null)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _logger = logger;
    }

    /// <summary>The full path of the preferences file, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceValueKind.Int, out var value) ? value.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceValueKind.Float, out var value) ? value.Float : defaultValue;

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceValueKind.String, out var value) ? value.String! : defaultValue;

    /// <summary>Stores text; text with a lone surrogate (half of a character) is refused, as it cannot be written.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RefuseLoneSurrogate(value, "value", nameof(value));
        Set(key, PreferenceValue.FromString(value));
    }

    /// <summary>Whether a value of any type is stored under the key.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>The type stored under the key, or null when there is none.</summary>
    public PreferenceValueKind? KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value.Kind : null;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    public void DeleteAll() => _values.Clear();

    private bool TryGet(string key, PreferenceValueKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RefuseLoneSurrogate(key, "key", nameof(key));
        _values[key] = value;
    }

    private static void RefuseLoneSurrogate(string text, string what, string parameter)
    {
        var at = PreferenceFileFormat.FindLoneSurrogate(text);
        if (at >= 0)
        {
            throw new ArgumentException(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"The preference {what} holds half of a character (a lone surrogate, U+{(int)text[at]:X4}, at index {at}); it cannot be stored"),
                parameter);
        }
    }
}
