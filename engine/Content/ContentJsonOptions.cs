using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace TwinPaths.Engine;

/// <summary>The one set of reader options for content, shared so type metadata is built once per type.</summary>
internal static class ContentJsonOptions
{
    public static readonly JsonSerializerOptions Reader = Create();

    public static readonly JsonDocumentOptions Document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            PropertyNameCaseInsensitive = true,
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // A field given twice is an authoring slip the last value would hide; names match in any case.
            AllowDuplicateProperties = false,
            UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AuthoredFieldsOnly } },
        };
        options.Converters.Add(new ContentEnumConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// Data assets keep their data in public and [SerializeField] fields and none in [NonSerialized] ones, the
    /// same rule the object copier follows.
    /// </summary>
    private static void AuthoredFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is FieldInfo field && field.IsDefined(typeof(NonSerializedAttribute))) info.Properties.RemoveAt(i);
        }
        for (var type = info.Type; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.GetCustomAttribute<SerializeFieldAttribute>() is null) continue;
                var name = info.Options.PropertyNamingPolicy?.ConvertName(field.Name) ?? field.Name;
                var property = info.CreateJsonPropertyInfo(field.FieldType, name);
                var captured = field;
                property.Get = captured.GetValue;
                property.Set = captured.SetValue;
                property.AttributeProvider = captured;
                info.Properties.Add(property);
            }
        }
    }
}
