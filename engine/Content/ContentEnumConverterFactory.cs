/*
 * Claims every enum type for the shared reader options and closes ContentEnumConverter over it by
 * reflection, since the enum type is known only at run time.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TwinPaths.Engine;

/// <summary>Enums in content are written by name; see <see cref="ContentEnumConverter{T}"/>.</summary>
internal sealed class ContentEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ContentEnumConverter<>).MakeGenericType(typeToConvert))!;
}
