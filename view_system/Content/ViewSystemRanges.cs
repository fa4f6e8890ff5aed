using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace TwinPaths.ViewSystem;

/// <summary>
/// The numbers of a page file, checked as they are read: every number finite and of a size a screen can use, and the
/// times of page changes (waits, tweens, delays) between 0 and <see cref="MaxSeconds"/> seconds, so no page change
/// waits for ever.
/// </summary>
internal static class ViewSystemRanges
{
    /// <summary>The longest wait, tween or delay a page change may take, in seconds.</summary>
    public const float MaxSeconds = 10f;

    /// <summary>The largest size of any other number (a position, a size, an order).</summary>
    public const float MaxMagnitude = 100_000f;

    private static readonly HashSet<string> Times = new(StringComparer.Ordinal)
    {
        nameof(ViewSystemSaveData.ViewSystemBaseSetting._maxWaitingTime),
        nameof(ViewSystemSaveData.ViewSystemBaseSetting.minimumTimeInterval),
        nameof(ViewPage.customPageTransitionWaitTime),
        nameof(ViewPageItem.TweenTime),
        nameof(ViewPageItem.delayIn),
        nameof(ViewPageItem.delayOut),
    };

    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = [];

    public static void Check(object value, ContentProblems problems) => Walk(value, ContentPath.Root, problems, 0);

    private static void Walk(object? value, string path, ContentProblems problems, int depth)
    {
        if (value is null || depth > 32 || !problems.IsListing) return;
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++) Walk(list[i], ContentPath.Index(path, i), problems, depth + 1);
            return;
        }
        var type = value.GetType();
        if (!IsPageData(type)) return;
        foreach (var field in Fields(type))
        {
            var fieldPath = ContentPath.Field(path, JsonNamingPolicy.CamelCase.ConvertName(field.Name));
            switch (field.GetValue(value))
            {
                case float number:
                    CheckNumber(number, number.ToString("R", CultureInfo.InvariantCulture), Times.Contains(field.Name), fieldPath, problems);
                    break;
                case int whole:
                    CheckNumber(whole, whole.ToString(CultureInfo.InvariantCulture), false, fieldPath, problems);
                    break;
                case var inner and not (string or Enum or bool):
                    Walk(inner, fieldPath, problems, depth + 1);
                    break;
            }
        }
    }

    private static void CheckNumber(double number, string shown, bool isTime, string path, ContentProblems problems)
    {
        if (!double.IsFinite(number)) problems.Add(path, "is too large a number to use (it reads as infinity)");
        else if (isTime && number is < 0 or > MaxSeconds) problems.Add(path, $"{shown} seconds is outside 0 to {MaxSeconds}");
        else if (Math.Abs(number) > MaxMagnitude) problems.Add(path, $"{shown} is outside -{MaxMagnitude} to {MaxMagnitude}");
    }

    // The page file's own types and the vectors and colours they hold; nothing that leads into live objects.
    private static bool IsPageData(Type type) =>
        type.Namespace is { } ns && (ns.StartsWith("TwinPaths.ViewSystem", StringComparison.Ordinal) || ns == "System.Numerics" || type == typeof(Color));

    private static FieldInfo[] Fields(Type type)
    {
        lock (FieldsOf)
        {
            if (FieldsOf.TryGetValue(type, out var known)) return known;
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)) && !f.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute))
                    && !typeof(EngineObject).IsAssignableFrom(f.FieldType))
                .ToArray();
            FieldsOf[type] = fields;
            return fields;
        }
    }
}
