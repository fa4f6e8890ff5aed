using System.Globalization;
using System.Reflection;
using OrmoluGames;
using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

/// <summary>
/// Finds the members page data may address by the names authored data uses. Fields are found by their exact
/// name; engine members by their lower-camel name ("color", "fontSize", "sprite", "enabled", "navigation"), with
/// "active" for a scene object's own flag. Accessors are compiled once per member and reused.
/// </summary>
public static class ViewMemberRegistry
{
    /// <summary>One addressable member: its value type and how to read and write it.</summary>
    public sealed class Member
    {
        public Member(string name, Type valueType, Func<object, object?> get, Action<object, object?>? set)
        {
            Name = name;
            ValueType = valueType;
            Get = get;
            Set = set;
        }

        public string Name { get; }
        public Type ValueType { get; }
        public Func<object, object?> Get { get; }

        /// <summary>Null for members that can only be read.</summary>
        public Action<object, object?>? Set { get; }
    }

    private static readonly Dictionary<Type, Dictionary<string, Member>> s_engineMembers = [];
    private static readonly Dictionary<(Type, string), FieldInfo?> s_fields = [];
    private static readonly Dictionary<string, Type?> s_componentTypesByName = new(StringComparer.Ordinal);

    static ViewMemberRegistry() => StaticReset.Register(static () =>
    {
        s_engineMembers.Clear();
        s_fields.Clear();
        s_componentTypesByName.Clear();
    });

    public static bool IsEngineType(Type type) =>
        type.Namespace is { } ns && (ns == EngineNamespace || ns.StartsWith(EngineNamespace + ".", StringComparison.Ordinal));

    public static string EngineNamespace => typeof(GameObject).Namespace!;

    /// <summary>The field of exactly this name, on the type or its bases.</summary>
    public static FieldInfo? FindField(Type type, string name)
    {
        if (s_fields.TryGetValue((type, name), out var cached)) return cached;
        FieldInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
            found = t.GetField(name, ViewRuntimeOverride.bindingFlags | BindingFlags.DeclaredOnly);
        s_fields[(type, name)] = found;
        return found;
    }

    /// <summary>The engine member of this lower-camel name on an engine type, or null.</summary>
    public static Member? FindEngineMember(Type type, string memberName)
    {
        if (!s_engineMembers.TryGetValue(type, out var members))
        {
            members = Scan(type);
            s_engineMembers.Add(type, members);
        }
        return members.TryGetValue(memberName, out var member) ? member : null;
    }

    /// <summary>
    /// A component type by its full name through the shared type lookup, else by its short name among the loaded
    /// component types (so authored data may write "Image" for the engine's image).
    /// </summary>
    public static Type? FindComponentType(string typeName)
    {
        if (string.IsNullOrEmpty(typeName)) return null;
        if (s_componentTypesByName.TryGetValue(typeName, out var cached)) return cached;
        var type = Utility.GetType(typeName);
        if (type is null && !typeName.Contains('.', StringComparison.Ordinal)) type = FindByShortName(typeName);
        s_componentTypesByName[typeName] = type;
        return type;
    }

    private static Type? FindByShortName(string name)
    {
        Type? engineMatch = null, otherMatch = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, static t => t is not null)!;
            }
            foreach (var t in types)
            {
                if (t.Name != name || !typeof(Component).IsAssignableFrom(t)) continue;
                if (IsEngineType(t)) engineMatch ??= t;
                else otherMatch ??= t;
            }
        }
        return engineMatch ?? otherMatch;
    }

    private static Dictionary<string, Member> Scan(Type type)
    {
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        if (type == typeof(GameObject))
        {
            members["active"] = new Member("active", typeof(bool),
                static o => ((GameObject)o).ActiveSelf,
                static (o, v) => ((GameObject)o).SetActive(Convert.ToBoolean(v, CultureInfo.InvariantCulture)));
        }
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true }) continue;
            var name = LowerFirst(property.Name);
            if (members.ContainsKey(name)) continue;
            var captured = property;
            var valueType = property.PropertyType;
            Action<object, object?>? set = null;
            if (property.SetMethod is { IsPublic: true })
                set = (o, v) => ReflectionUtility.FastSetValue(captured, o, Coerce(v, valueType));
            members.Add(name, new Member(name, valueType, o => ReflectionUtility.FastGetValue(captured, o), set));
        }
        return members;
    }

    /// <summary>Stored numbers come back as int or float; the member may hold the other.</summary>
    public static object? Coerce(object? value, Type target)
    {
        if (value is null || target.IsInstanceOfType(value)) return value;
        var underlying = Nullable.GetUnderlyingType(target) ?? target;
        if (underlying.IsEnum && value is IConvertible)
            return value is string s ? Enum.Parse(underlying, s) : Enum.ToObject(underlying, value);
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(underlying))
            return Convert.ChangeType(value, underlying, CultureInfo.InvariantCulture);
        return value;
    }

    private static string LowerFirst(string name) =>
        name.Length == 0 || char.IsLower(name[0]) ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
