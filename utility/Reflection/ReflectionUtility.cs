using System.Reflection;

namespace OrmoluGames;

/// <summary>Reads, writes and calls members through the cached accessors.</summary>
public static class ReflectionUtility
{
    /// <summary>Declared-only, instance, public and non-public members.</summary>
    public const BindingFlags defaultBindingFlags =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public struct GetValueResult
    {
        public bool hasValue;
        public object? value;
    }

    public static object? FastInvoke(MethodInfo method, object? instance, params object?[]? parameters) =>
        ReflectorCaches.MethodInvokerCache.Get(method).Invoke(instance, parameters);

    /// <summary>The property's value through its cached accessor; <paramref name="cache"/> has no effect.</summary>
    public static object? FastGetValue(PropertyInfo property, object? instance, bool cache = true) =>
        ReflectorCaches.PropertyAccessorCache.Get(property).GetValue(instance);

    public static void FastSetValue(PropertyInfo property, object? instance, object? value) =>
        ReflectorCaches.PropertyAccessorCache.Get(property).SetValue(instance, value);

    public static object? FastGetValue(FieldInfo field, object? instance) =>
        ReflectorCaches.FieldAccessorCache.Get(field).GetValue(instance);

    /// <summary>Writes through the field description directly (no accessor is needed for writes).</summary>
    public static void FastSetValue(FieldInfo field, object? instance, object? value) => field.SetValue(instance, value);

    public static Type GetMemberInfoType(MemberInfo member) => member switch
    {
        PropertyInfo property => property.PropertyType,
        FieldInfo field => field.FieldType,
        _ => throw new NotImplementedException($"Members of kind {member.MemberType} have no value type"),
    };

    /// <summary>
    /// The member's value for <paramref name="forObject"/> if it is a <typeparamref name="T"/>. A null value, or a
    /// member that is neither field nor property, counts as having a (null) value.
    /// </summary>
    public static GetValueResult TryGetValue<T>(MemberInfo member, object? forObject)
    {
        object? value = member switch
        {
            PropertyInfo property => FastGetValue(property, forObject),
            FieldInfo field => FastGetValue(field, forObject),
            _ => null,
        };
        if (value is null) return new GetValueResult { hasValue = true, value = null };
        return value is T typed
            ? new GetValueResult { hasValue = true, value = typed }
            : new GetValueResult { hasValue = false, value = null };
    }

    public static bool TryGetValue<T>(MemberInfo member, object? forObject, out T? value)
    {
        var result = TryGetValue<T>(member, forObject);
        value = result.value is T typed ? typed : default;
        return result.hasValue;
    }

    public static T? GetValue<T>(MemberInfo member, object? forObject)
    {
        var result = TryGetValue<T>(member, forObject);
        if (!result.hasValue)
            throw new NotImplementedException($"{member.Name} does not hold a {typeof(T).Name}");
        return result.value is T typed ? typed : default;
    }

    /// <summary>The members that carry an attribute of <paramref name="attributeType"/> (or derived), in order.</summary>
    public static List<T> FilterWithAttribute<T>(IEnumerable<T> sequence, Type attributeType) where T : MemberInfo
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(attributeType);
        var result = new List<T>();
        foreach (var member in sequence)
        {
            if (member.IsDefined(attributeType, true)) result.Add(member);
        }
        return result;
    }
}
