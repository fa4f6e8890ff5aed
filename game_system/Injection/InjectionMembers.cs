using System.Reflection;

namespace TwinPaths.GameSystem;

/// <summary>
/// The members of a class that carry <see cref="InjectAttribute"/>: its own fields and properties of every kind and
/// access, and those it inherits except private ones of its base classes. Found once per class.
/// </summary>
internal sealed class InjectionMembers
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Kept for the process, not per engine: a class's members never change, and finding them is the slow part of
    // every injection (each view element of each new engine asks for its class's).
    private static readonly Dictionary<Type, InjectionMembers> s_cache = [];
    private static readonly Lock s_lock = new();

    private InjectionMembers(FieldInfo[] fields, InjectableProperty[] properties)
    {
        Fields = fields;
        Properties = properties;
    }

    public FieldInfo[] Fields { get; }

    public InjectableProperty[] Properties { get; }

    public static InjectionMembers For(Type type)
    {
        lock (s_lock)
        {
            if (!s_cache.TryGetValue(type, out var members))
            {
                members = Find(type);
                s_cache[type] = members;
            }
            return members;
        }
    }

    private static InjectionMembers Find(Type type)
    {
        var fields = new List<FieldInfo>();
        var properties = new List<InjectableProperty>();
        // An overridden property shows up once per class that declares it; the most derived one stands for all.
        var seen = new HashSet<MethodInfo>();
        for (var t = type; t is not null; t = t.BaseType)
        {
            var own = t == type;
            foreach (var field in t.GetFields(Declared))
            {
                if (!own && field.IsPrivate) continue;
                if (field.IsDefined(typeof(InjectAttribute), false)) fields.Add(field);
            }
            foreach (var property in t.GetProperties(Declared))
            {
                if (property.GetIndexParameters().Length > 0) continue;
                var getter = property.GetGetMethod(true);
                var setter = property.GetSetMethod(true);
                if (!own && (getter?.IsPrivate ?? true) && (setter?.IsPrivate ?? true)) continue;
                if (!seen.Add((getter ?? setter)!.GetBaseDefinition())) continue;
                if (Attribute.IsDefined(property, typeof(InjectAttribute), inherit: true))
                    properties.Add(new InjectableProperty(property, setter ?? InheritedSetter(property)));
            }
        }
        return new InjectionMembers([.. fields], [.. properties]);
    }

    // An override may redefine only the getter; the setter then lives on a base declaration.
    private static MethodInfo? InheritedSetter(PropertyInfo property)
    {
        var key = (property.GetGetMethod(true) ?? property.GetSetMethod(true))!.GetBaseDefinition();
        for (var t = property.DeclaringType?.BaseType; t is not null; t = t.BaseType)
        {
            var candidate = t.GetProperty(property.Name, Declared, null, property.PropertyType, Type.EmptyTypes, null);
            var getter = candidate?.GetGetMethod(true);
            if (candidate?.GetSetMethod(true) is { } setter && getter?.GetBaseDefinition() == key) return setter;
        }
        return null;
    }
}
