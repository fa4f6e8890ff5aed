using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace TwinPaths.Engine;

/// <summary>
/// Finds how to animate a property of a component, by the component's type name and the property's name. Types
/// register their properties here (transforms, rectangles, canvas-group alpha, graphic colour); any other
/// public float, int, bool, vector or colour property or field is found by name (ignoring case) and gets setters
/// compiled once. Clips therefore name components by type name only and need not reference their types.
/// </summary>
public static class AnimationBindings
{
    private static readonly ConcurrentDictionary<(string Type, string Property), AnimatedProperty> s_registered = new();
    private static readonly ConcurrentDictionary<(Type Type, string Property), AnimatedProperty?> s_reflected = new();

    static AnimationBindings()
    {
        // Registrations are code, not state; only what reflection found is dropped with each new engine.
        StaticReset.Register(s_reflected.Clear);
        Register(nameof(Transform), AnimatedProperty.Vector3<Transform>("localPosition", t => t.LocalPosition, (t, v) => t.LocalPosition = v));
        Register(nameof(Transform), AnimatedProperty.Vector3<Transform>("localScale", t => t.LocalScale, (t, v) => t.LocalScale = v));
        Register(nameof(Transform), AnimatedProperty.Vector3<Transform>("localEulerAngles", t => t.LocalEulerAngles, (t, v) => t.LocalEulerAngles = v));
        Register(nameof(RectTransform), AnimatedProperty.Vector2<RectTransform>("anchoredPosition", t => t.AnchoredPosition, (t, v) => t.AnchoredPosition = v));
        Register(nameof(RectTransform), AnimatedProperty.Vector2<RectTransform>("sizeDelta", t => t.SizeDelta, (t, v) => t.SizeDelta = v));
        Register(nameof(CanvasGroup), AnimatedProperty.Float<CanvasGroup>("alpha", g => g.Alpha, (g, v) => g.Alpha = v));
        Register(nameof(Graphic), AnimatedProperty.Color<Graphic>("color", g => g.Color, (g, v) => g.Color = v));
    }

    /// <summary>Registers (or replaces) a property of the component type with that class name.</summary>
    public static void Register(string componentType, AnimatedProperty property)
    {
        ArgumentException.ThrowIfNullOrEmpty(componentType);
        ArgumentNullException.ThrowIfNull(property);
        s_registered[(componentType, property.Name.ToLowerInvariant())] = property;
    }

    /// <summary>True when <paramref name="component"/> is of the named type or derives from it.</summary>
    public static bool IsOfType(Component component, string typeName)
    {
        for (var t = component.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.Name == typeName || t.FullName == typeName) return true;
        }
        return false;
    }

    /// <summary>The first component on <paramref name="target"/> of the named type (or a subclass of it).</summary>
    public static Component? FindComponent(GameObject target, string typeName)
    {
        if (typeName is nameof(Transform) or nameof(RectTransform))
            return IsOfType(target.Transform, typeName) ? target.Transform : null;
        foreach (var component in target.GetComponents<Component>())
        {
            if (IsOfType(component, typeName)) return component;
        }
        return null;
    }

    /// <summary>How to animate <paramref name="property"/> (without channel) of this component, or null.</summary>
    public static AnimatedProperty? Find(Component component, string property)
    {
        ArgumentNullException.ThrowIfNull(component);
        var key = property.ToLowerInvariant();
        for (var t = component.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            if (s_registered.TryGetValue((t.Name, key), out var registered)) return registered;
        }
        return s_reflected.GetOrAdd((component.GetType(), property), static k => Reflect(k.Type, k.Property));
    }

    private static AnimatedProperty? Reflect(Type type, string property)
    {
        if (FindMember(type, property) is not var (member, valueType)) return null;

        var component = Expression.Parameter(typeof(Component), "c");
        var packed = Expression.Parameter(typeof(Vector4), "v");
        var access = Expression.MakeMemberAccess(Expression.Convert(component, type), member);
        var (channels, pack, unpack) = Converters(valueType, access, packed);
        if (pack is null || unpack is null) return null;
        var get = Expression.Lambda<Func<Component, Vector4>>(pack, component).Compile();
        var set = Expression.Lambda<Action<Component, Vector4>>(Expression.Assign(access, unpack), component, packed).Compile();
        return new AnimatedProperty(member.Name, channels, get, set);
    }

    /// <summary>A public member with a public getter and setter, matched by name ignoring case (an exact match wins).</summary>
    private static (MemberInfo Member, Type ValueType)? FindMember(Type type, string property)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        MemberInfo? found = null;
        foreach (var member in type.GetMembers(flags))
        {
            if (!string.Equals(member.Name, property, StringComparison.OrdinalIgnoreCase)) continue;
            var usable = member switch
            {
                PropertyInfo p => p.GetGetMethod() is not null && p.GetSetMethod() is not null && p.GetIndexParameters().Length == 0,
                FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
                _ => false,
            };
            if (!usable) continue;
            if (member.Name == property) return Typed(member);
            found ??= member;
        }
        return found is null ? null : Typed(found);

        static (MemberInfo, Type) Typed(MemberInfo m) => (m, m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType);
    }

    private static (int Channels, Expression? Pack, Expression? Unpack) Converters(Type valueType, Expression value, ParameterExpression packed)
    {
        var x = Expression.Field(packed, nameof(Vector4.X));
        var y = Expression.Field(packed, nameof(Vector4.Y));
        var z = Expression.Field(packed, nameof(Vector4.Z));
        var w = Expression.Field(packed, nameof(Vector4.W));
        var zero = Expression.Constant(0f);
        if (valueType == typeof(float))
            return (1, New4(value, zero, zero, zero), x);
        if (valueType == typeof(int))
            return (1, New4(Expression.Convert(value, typeof(float)), zero, zero, zero),
                Expression.Call(typeof(AnimationBindings), nameof(RoundToInt), null, x));
        if (valueType == typeof(bool))
            return (1, New4(Expression.Condition(value, Expression.Constant(1f), zero), zero, zero, zero),
                Expression.GreaterThan(x, Expression.Constant(0.5f)));
        if (valueType == typeof(Vector2))
            return (2, New4(Expression.Field(value, "X"), Expression.Field(value, "Y"), zero, zero),
                Expression.New(typeof(Vector2).GetConstructor([typeof(float), typeof(float)])!, x, y));
        if (valueType == typeof(Vector3))
            return (3, New4(Expression.Field(value, "X"), Expression.Field(value, "Y"), Expression.Field(value, "Z"), zero),
                Expression.New(typeof(Vector3).GetConstructor([typeof(float), typeof(float), typeof(float)])!, x, y, z));
        if (valueType == typeof(Vector4))
            return (4, value, packed);
        if (valueType == typeof(Color))
            return (4, New4(Expression.Field(value, "R"), Expression.Field(value, "G"), Expression.Field(value, "B"), Expression.Field(value, "A")),
                Expression.New(typeof(Color).GetConstructor([typeof(float), typeof(float), typeof(float), typeof(float)])!, x, y, z, w));
        return (0, null, null);
    }

    private static NewExpression New4(Expression x, Expression y, Expression z, Expression w) =>
        Expression.New(typeof(Vector4).GetConstructor([typeof(float), typeof(float), typeof(float), typeof(float)])!, x, y, z, w);

    private static int RoundToInt(float value) => (int)MathF.Round(value);
}
