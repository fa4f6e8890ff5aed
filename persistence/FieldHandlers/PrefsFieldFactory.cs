/*
 * Maps a member's type to the handler that encodes it, creating each handler on first request and
 * keeping it in static fields for later calls. Get tests the fixed types first and passes
 * enumerations to GetEnumFieldHandler. One instance can serve many members because the key, member
 * and entity arrive with each call.
 */
using System.Numerics;

namespace EntityToPrefs.FieldHandlers;

/// <summary>Picks the handler for a member type; one shared handler per kind, one per enumeration type.</summary>
public static class PrefsFieldFactory
{
    /// <summary>
    /// Keyed by type because an EnumFieldHandler parses into the one enumeration it was built with.
    /// </summary>
    private static readonly Dictionary<Type, EnumFieldHandler> EnumHandlers = new();

    private static StringFieldHandler? stringHandler;
    private static BoolFieldHandler? boolHandler;
    private static IntFieldHandler? intHandler;
    private static FloatFieldHandler? floatHandler;
    private static DateTimeFieldHandler? dateTimeHandler;
    private static Vector2FieldHandler? vector2Handler;
    private static Vector3FieldHandler? vector3Handler;
    private static ListOfIntsHandler? listOfIntsHandler;
    private static ListOfStringsHandler? listOfStringsHandler;

    public static PrefsFieldHandler Get(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // These tests match the exact type: int? is neither int nor an enumeration, so it falls
        // through to the exception at the end.
        if (type == typeof(string)) return stringHandler ??= new StringFieldHandler();
        if (type == typeof(bool)) return boolHandler ??= new BoolFieldHandler();
        if (type == typeof(int)) return intHandler ??= new IntFieldHandler();
        if (type == typeof(float)) return floatHandler ??= new FloatFieldHandler();
        if (type == typeof(DateTime)) return dateTimeHandler ??= new DateTimeFieldHandler();
        if (type == typeof(Vector2)) return vector2Handler ??= new Vector2FieldHandler();
        if (type == typeof(Vector3)) return vector3Handler ??= new Vector3FieldHandler();
        if (type == typeof(List<int>)) return listOfIntsHandler ??= new ListOfIntsHandler();
        if (type == typeof(List<string>)) return listOfStringsHandler ??= new ListOfStringsHandler();
        if (type.IsEnum) return GetEnumFieldHandler(type);
        throw new NotSupportedException("Not supported field type: " + type.FullName);
    }

    public static EnumFieldHandler GetEnumFieldHandler(Type type)
    {
        if (!EnumHandlers.TryGetValue(type, out var handler))
        {
            // The constructor throws for a type that is not an enumeration, before Add runs, so a
            // failed request leaves no entry behind.
            handler = new EnumFieldHandler(type);
            EnumHandlers.Add(type, handler);
        }

        return handler;
    }
}
