using System.Text.Json;
using System.Text.Json.Serialization;

namespace TwinPaths.Engine;

/// <summary>
/// Reads an enum from its name (any case), so a misspelt name is reported as an unknown value with the names
/// the type has, rather than turning silently into a number.
/// </summary>
internal sealed class ContentEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    private static readonly string[] s_names = Enum.GetNames<T>();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected the name of a {typeof(T).Name} (one of {Expected}), found {ContentReader.Describe(reader.TokenType)}");
        var text = reader.GetString()!;
        foreach (var name in s_names)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        }
        throw new JsonException($"unknown {typeof(T).Name} \"{text}\" (expected one of {Expected})");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());

    private static string Expected => string.Join(", ", s_names);
}
