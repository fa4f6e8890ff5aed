/*
 * Converts preference values to and from the bytes of the saved file. Write puts every entry in an
 * object whose single property names its type, and ReadValue picks the type back from that name.
 * Read checks the raw bytes first, then parses, then lets ReadDocument check the envelope and each
 * entry. The file is taken whole or not at all: one bad entry raises PreferenceFileException and
 * no values are returned, so the caller gets one reason to report. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace TwinPaths.Engine;

/// <summary>
/// The preferences file: UTF-8 JSON, indented so a player can read it.
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "Name": { "string": "x" },
///     "StageIndex": { "int": 3 },
///     "Volume": { "float": 0.5 }
///   }
/// }
/// </code>
/// Floats are written in their shortest exact form; NaN and the infinities, which JSON numbers cannot
/// hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Read accepts exactly this number, so raising it makes every file already saved unreadable
    /// unless Read also learns the earlier layout.
    /// </summary>
    public const int Version = 1;

    private const string VersionProperty = "version";
    private const string ValuesProperty = "values";
    /// <summary>
    /// These three names are the type tags in the file, shared by Write and ReadValue; renaming one
    /// makes existing entries fail as an unknown type.
    /// </summary>
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page, so non-ASCII text stays readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The stream stays open and belongs to the caller: the writer only pushes its buffer into it,
    /// so syncing to disk is the caller's step.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Sorted keys keep the file stable from one save to the next, which makes changes easy to spot.
        var keys = new string[values.Count];
        var index = 0;
        foreach (var key in values.Keys)
        {
            keys[index++] = key;
        }

        // Ordinal order compares UTF-16 code units, so it does not change with the player's
        // culture: "Zoom" comes before "apple".
        Array.Sort(keys, StringComparer.Ordinal);

        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber(VersionProperty, Version);
        writer.WriteStartObject(ValuesProperty);
        foreach (var key in keys)
        {
            var value = values[key];
            writer.WriteStartObject(key);
            // A kind without a case here would leave an empty object, which ReadValue refuses with
            // "has no value"; a new kind needs a case in both methods.
            switch (value.Kind)
            {
                case PreferenceValueKind.Int:
                    writer.WriteNumber(IntType, value.Int);
                    break;
                case PreferenceValueKind.Float:
                    WriteFloat(writer, value.Float);
                    break;
                case PreferenceValueKind.String:
                    writer.WriteString(StringType, value.String);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Reads a whole file; anything unexpected throws <see cref="PreferenceFileException"/>.</summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlyMemory<byte> content)
    {
        var bytes = content.Span;
        if (bytes is [0xEF, 0xBB, 0xBF, ..])
        {
            // A byte-order mark from a hand edit is harmless; the JSON reader does not accept it.
            content = content[3..];
            bytes = content.Span;
        }

        // Tested after the mark is cut off, so a file of only those three bytes also counts as
        // empty.
        if (bytes.IsEmpty)
        {
            throw new PreferenceFileException("the file is empty");
        }

        // The parser can leave bad bytes inside strings unnoticed until they are read. Ruling them
        // out here lets the InvalidOperationException caught below be blamed on an escape.
        if (!Utf8.IsValid(bytes))
        {
            throw new PreferenceFileException("the file is not UTF-8 text");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content);
        }
        catch (JsonException exception)
        {
            throw new PreferenceFileException("it is not valid JSON (" + exception.Message + ")");
        }

        // Elements can be read only while the document is open, so ReadDocument copies everything
        // into its dictionary before this block ends.
        using (document)
        {
            try
            {
                return ReadDocument(document.RootElement);
            }
            catch (InvalidOperationException)
            {
                // The reader refuses to turn an escape of half a character (e.g. \ud800) into a string.
                throw new PreferenceFileException("it holds text that is not valid Unicode (an escaped lone surrogate such as \\ud800)");
            }
        }
    }

    /// <summary>The index of the first half character (a surrogate without its partner) in the text, or -1.</summary>
    public static int FindLoneSurrogate(string text)
    {
        // A valid pair is stepped over as one unit. With "a" followed by a high and a low
        // surrogate the result is -1; with "a", a high surrogate and "b" it is 1. A low surrogate
        // reached on its own is reported at its own index.
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            return i;
        }
        return -1;
    }

    private static Dictionary<string, PreferenceValue> ReadDocument(JsonElement root)
    {
        // Must come before the property lookups: on a non-object they throw
        // InvalidOperationException, which Read would report as bad Unicode.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new PreferenceFileException("the top level is not a JSON object");
        }

        if (!root.TryGetProperty(VersionProperty, out var version))
        {
            throw new PreferenceFileException("it has no \"version\"");
        }

        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for values beyond the int range.
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var versionNumber))
        {
            throw new PreferenceFileException("its \"version\" is not a whole number");
        }

        if (versionNumber != Version)
        {
            throw new PreferenceFileException(string.Create(
                CultureInfo.InvariantCulture,
                $"it has format version {versionNumber}, but this build reads version {Version}"));
        }

        // Other top-level properties are ignored, and an empty "values" object is valid and gives
        // an empty dictionary.
        if (!root.TryGetProperty(ValuesProperty, out var valuesElement) || valuesElement.ValueKind != JsonValueKind.Object)
        {
            throw new PreferenceFileException("it has no \"values\" object");
        }

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var property in valuesElement.EnumerateObject())
        {
            if (FindLoneSurrogate(property.Name) >= 0)
            {
                throw new PreferenceFileException("a key holds text that is not valid Unicode (a lone surrogate)");
            }

            // Keys differ by case, so "Volume" and "volume" can both exist. A repeated key is
            // refused instead of letting one value silently win; its value is read first, so a
            // fault in that value is reported before the repetition.
            if (!values.TryAdd(property.Name, ReadValue(property.Name, property.Value)))
            {
                throw new PreferenceFileException("the key \"" + property.Name + "\" appears twice");
            }
        }

        return values;
    }

    private static PreferenceValue ReadValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Invalid(key, "is not an object such as {\"int\": 3}");
        }

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            throw Invalid(key, "has no value");
        }

        // Taken before the next MoveNext, which moves the enumerator off this property. That
        // second call only proves nothing follows: {"int": 3, "float": 1} is refused.
        var typed = properties.Current;
        if (properties.MoveNext())
        {
            throw Invalid(key, "has more than one value");
        }

        var data = typed.Value;
        // The tag decides the type, not the look of the number: the float 1 is written as
        // {"float": 1} and must come back as a float.
        switch (typed.Name)
        {
            case IntType:
                // Refuses 3.5, the string "3" and 2147483648, which is one above the largest int.
                if (data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out var intValue))
                {
                    return PreferenceValue.FromInt(intValue);
                }

                throw Invalid(key, "is not a whole number in the int range");

            case FloatType:
                // A number too large for a float, such as 1e39, can parse to infinity; the finite
                // test refuses it, so infinity comes only from its text form.
                if (data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out var floatValue) && float.IsFinite(floatValue))
                {
                    return PreferenceValue.FromFloat(floatValue);
                }

                if (data.ValueKind == JsonValueKind.String && TryReadNonFiniteFloat(data.GetString(), out floatValue))
                {
                    return PreferenceValue.FromFloat(floatValue);
                }

                throw Invalid(key, "is not a float");

            case StringType:
                if (data.ValueKind == JsonValueKind.String)
                {
                    var text = data.GetString()!;
                    if (FindLoneSurrogate(text) >= 0)
                    {
                        throw Invalid(key, "holds text that is not valid Unicode (a lone surrogate)");
                    }

                    return PreferenceValue.FromString(text);
                }

                throw Invalid(key, "is not a string");

            default:
                throw Invalid(key, "has the unknown type \"" + typed.Name + "\"");
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // The non-finite cases must be caught before WriteNumber, which throws on them.
        if (float.IsNaN(value))
        {
            writer.WriteString(FloatType, NaNText);
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteString(FloatType, PositiveInfinityText);
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteString(FloatType, NegativeInfinityText);
        }
        else
        {
            writer.WriteNumber(FloatType, value);
        }
    }

    private static bool TryReadNonFiniteFloat(string? text, out float value)
    {
        // The match is exact, so "nan" or "+Infinity" falls to the default and ReadValue reports
        // that the entry is not a float.
        switch (text)
        {
            case NaNText:
                value = float.NaN;
                return true;
            case PositiveInfinityText:
                value = float.PositiveInfinity;
                return true;
            case NegativeInfinityText:
                value = float.NegativeInfinity;
                return true;
            default:
                value = 0f;
                return false;
        }
    }

    /// <summary>
    /// Returned, not thrown, so each caller's own throw ends its path for the compiler. Key
    /// "Volume" with "is not a float" gives: the value of "Volume" is not a float.
    /// </summary>
    private static PreferenceFileException Invalid(string key, string problem) =>
        new("the value of \"" + key + "\" " + problem);
}
