/*
 * Copies field values by reflection for ObjectCloner, which fills Map with the engine objects
 * being cloned and then calls CopyAuthoredFields for each source and copy pair. Every field value
 * goes through CopyValue, which picks a treatment from the value's runtime type and recurses
 * through arrays, lists and plain objects. Map belongs to one copy operation and must hold the
 * cloned engine objects before any fields are copied, or references between them would still point
 * at the originals. The static dictionaries hold only facts about types, so all copies share them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// One deep copy: the map from originals to copies and the rules for field values. Components and data assets
/// copy their authored fields (public or [SerializeField], not [NonSerialized], not readonly); plain [Serializable]
/// classes and structs copy every field. Lists and arrays are copied element by element. Values of other types
/// (delegates, dictionaries, non-serialisable classes) are not copied: the copy keeps its initialiser's value.
/// </summary>
internal sealed class CopyContext
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_authoredFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_allFields = new();
    private static readonly ConcurrentDictionary<Type, bool> s_plainNeedsCopy = new();
    private static readonly ConcurrentDictionary<Type, CopyKind> s_kinds = new();
    private static readonly ConcurrentDictionary<Type, ConstructorInfo?> s_constructors = new();
    /// <summary>
    /// Marks a value that must not be written. Null can't serve for this, because null is a
    /// legitimate field value that has to be copied.
    /// </summary>
    private static readonly object Skip = new();

    private enum CopyKind
    {
        AsIs,
        Array,
        List,
        DeepValue,
        Plain,
        Skip,
    }

    /// <summary>
    /// Keys compare by reference, so two distinct objects that an overridden Equals calls equal
    /// still get a copy each.
    /// </summary>
    public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);

    // Runs for every field of every object each level copies, from the first level: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyAuthoredFields(object source, object target)
    {
        // Fields are looked up on the source's runtime type, so the target must be of that type
        // too; ObjectCloner constructs it from source.GetType().
        foreach (var field in AuthoredFields(source.GetType()))
        {
            var value = CopyValue(field.GetValue(source));
            // Leaving the field alone keeps whatever the target's constructor and initialisers put
            // there.
            if (!ReferenceEquals(value, Skip)) field.SetValue(target, value);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // An engine object is never copied here. With a component A in the cloned
                // hierarchy and an asset B outside it, a field holding A receives A's copy, while
                // a field holding B keeps B itself.
                return Map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            // Strings must be caught before KindOf, which would class them as Skip and leave the
            // text out of the copy.
            case string or decimal:
                return value;
            case Delegate:
                return Skip;
        }
        var type = value.GetType();
        switch (KindOf(type))
        {
            case CopyKind.AsIs:
                return value;
            case CopyKind.Array:
                return CopyArray((Array)value, type);
            case CopyKind.List:
                return CopyList((IList)value, type);
            case CopyKind.DeepValue:
                return CopyPlain(value, type);
            case CopyKind.Plain:
                // The lookup keeps shared references shared: two fields holding the same plain
                // object end up holding the same copy. It also ends cycles.
                return Map.TryGetValue(value, out var existing) ? existing : CopyPlain(value, type);
            default:
                return Skip;
        }
    }

    /// <summary>How values of a type are copied, worked out once per type (the reflection behind it is slow).</summary>
    private static CopyKind KindOf(Type type) => s_kinds.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum) return CopyKind.AsIs;
        // Only one-dimensional arrays are copied, since CopyArray works with a single length and
        // index.
        if (t.IsArray) return t.GetArrayRank() == 1 ? CopyKind.Array : CopyKind.Skip;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return CopyKind.List;
        // A struct reaches this point boxed. FieldInfo.SetValue unboxes it into the target, so a
        // struct without nested references needs no further work.
        if (t.IsValueType) return NeedsDeepCopy(t) ? CopyKind.DeepValue : CopyKind.AsIs;
        return IsPlainSerializable(t) ? CopyKind.Plain : CopyKind.Skip;
    });

    private object CopyArray(Array source, Type type)
    {
        var copy = Array.CreateInstance(type.GetElementType()!, source.Length);
        Map[source] = copy;
        for (var i = 0; i < source.Length; i++)
        {
            var value = CopyValue(source.GetValue(i));
            // A skipped element leaves its slot at the element type's default, so the other
            // elements keep their indexes.
            if (!ReferenceEquals(value, Skip)) copy.SetValue(value, i);
        }
        return copy;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private object CopyList(IList source, Type type)
    {
        // The parameterless constructor goes through the runtime's cached fast path; a sized one is a reflection call.
        var copy = (IList)Activator.CreateInstance(type)!;
        Map[source] = copy;
        var elementType = type.GetGenericArguments()[0];
        foreach (var item in source)
        {
            var value = CopyValue(item);
            // A skipped item still takes up a position, so indexes match the source: a
            // List<object> of 5, a delegate and "a" becomes 5, null, "a".
            copy.Add(ReferenceEquals(value, Skip) ? (elementType.IsValueType ? Activator.CreateInstance(elementType) : null) : value);
        }
        return copy;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private object CopyPlain(object source, Type type)
    {
        object copy;
        // No constructor runs for a struct, so a field that is skipped below stays at its zeroed
        // default. A class with a parameterless constructor, even a private one, is built through
        // it and keeps its initialisers' values for such fields.
        if (type.IsValueType) copy = RuntimeHelpers.GetUninitializedObject(type);
        else if (s_constructors.GetOrAdd(type, static t => t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)) is not null)
            copy = Activator.CreateInstance(type, nonPublic: true)!;
        else copy = RuntimeHelpers.GetUninitializedObject(type);
        // Registered before the fields are copied, so an object that refers back to itself,
        // directly or through others, finds this copy instead of recursing without end. Structs
        // are left out because each boxing is a new object with no identity to preserve.
        if (!type.IsValueType) Map[source] = copy;
        foreach (var field in AllFields(type))
        {
            var value = CopyValue(field.GetValue(source));
            if (!ReferenceEquals(value, Skip)) field.SetValue(copy, value);
        }
        return copy;
    }

    private static bool IsPlainSerializable(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract && type.Assembly != typeof(object).Assembly &&
        !(type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false);

    /// <summary>
    /// True when a struct has a field that isn't a primitive, an enum, a decimal or a struct made
    /// only of those. Three floats give false; adding a string gives true. The recursion ends
    /// because a struct can't contain itself as an instance field.
    /// </summary>
    private static bool NeedsDeepCopy(Type type) => s_plainNeedsCopy.GetOrAdd(type, static t =>
    {
        foreach (var field in AllFields(t))
        {
            var ft = field.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft == typeof(decimal)) continue;
            if (ft.IsValueType && !NeedsDeepCopy(ft)) continue;
            return true;
        }
        return false;
    });

    private static FieldInfo[] AuthoredFields(Type type) => s_authoredFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the hierarchy one type at a time because reflection doesn't return a base
        // class's private fields when asked about a derived type. Stopping at the engine bases
        // keeps identity and lifecycle state, such as InstanceId, out of the copy.
        for (var current = t; current is not null && !IsEngineBase(current); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false)) fields.Add(field);
            }
        }
        return [.. fields];
    });

    /// <summary>
    /// Unlike AuthoredFields, this keeps private and readonly fields without needing an attribute;
    /// only [NonSerialized] leaves a field out.
    /// </summary>
    private static FieldInfo[] AllFields(Type type) => s_allFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute), false)) fields.Add(field);
            }
        }
        return [.. fields];
    });

    private static bool IsEngineBase(Type type) =>
        type == typeof(object) || type == typeof(EngineObject) || type == typeof(Component) ||
        type == typeof(Behaviour) || type == typeof(DataAsset) || type == typeof(Transform);
}
