/*
 * Tags an int, float or string with its kind, so the store can compare the tag before reading the
 * matching property.
 */
namespace TwinPaths.Engine;

/// <summary>One stored preference: its type and the value of that type.</summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(PreferenceValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    /// <summary>
    /// Int in a default value too, so a failed lookup can't be told by this alone.
    /// </summary>
    public PreferenceValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    /// <summary>
    /// Null unless the kind is String; FromString itself doesn't check for null.
    /// </summary>
    public string? String { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceValueKind.Int, value, 0f, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceValueKind.Float, 0, value, null);

    public static PreferenceValue FromString(string value) => new(PreferenceValueKind.String, 0, 0f, value);
}
