using System.Reflection;

namespace TwinPaths.GameSystem;

public partial class ApplicationController
{
    /// <summary>Every class marked as a resolve target, smallest order first, ties in a stable enumeration order.</summary>
    public Type[] GetAllRegisterType() => ResolveTargetTypes.All();

    /// <summary>One new object of each class, made with its constructor without arguments, in the given order.</summary>
    public object[] GenerateResolveTargetInstance(Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var instances = new object[types.Length];
        for (var i = 0; i < types.Length; i++) instances[i] = Construct(types[i]);
        return instances;
    }

    public void ResolveInjection(object injectable) => InjectByClass(injectable, null);

    /// <summary>
    /// Fills the members of <paramref name="injectable"/> marked with <see cref="InjectAttribute"/>: fields first,
    /// then properties. With <paramref name="types"/> only members declared with exactly one of those types are
    /// touched. A member for which nothing resolves keeps its value; one that cannot hold the value is an error.
    /// </summary>
    public void InjectByClass(object injectable, Type[]? types)
    {
        ArgumentNullException.ThrowIfNull(injectable);
        var members = InjectionMembers.For(injectable.GetType());
        foreach (var field in members.Fields)
        {
            if (!Wanted(field.FieldType, types) || Resolve(field.FieldType) is not { } value) continue;
            CheckFits(field, field.FieldType, value);
            if (field.IsInitOnly || field.IsLiteral) throw CannotStore(field, "the field is read-only");
            field.SetValue(field.IsStatic ? null : injectable, value);
        }
        foreach (var (property, setter) in members.Properties)
        {
            if (!Wanted(property.PropertyType, types) || Resolve(property.PropertyType) is not { } value) continue;
            CheckFits(property, property.PropertyType, value);
            if (setter is null) throw CannotStore(property, "the property has no setter");
            setter.Invoke(setter.IsStatic ? null : injectable, BindingFlags.DoNotWrapExceptions, null, [value], null);
        }
    }

    /// <summary>A new object of <paramref name="type"/>; injected when asked and start-up has completed.</summary>
    public object CreateInstance(Type type, bool inject)
    {
        var instance = Construct(type);
        if (inject && IsInit) ResolveInjection(instance);
        return instance;
    }

    public T CreateInstance<T>(bool inject) => (T)CreateInstance(typeof(T), inject);

    // The first rule that matches the declared type decides where the value comes from.
    private object? Resolve(Type t)
    {
        if (typeof(GamePlayController).IsAssignableFrom(t)) return gamePlayController;
        if (typeof(ApplicationController).IsAssignableFrom(t)) return this;
        if (t.IsSubclassOf(typeof(ComponentLifeCycle))) return GetComponentLifeCycle(t);
        if (t.IsSubclassOf(typeof(DataAssetLifeCycle))) return GetDataAssetLifeCycle(t);
        if (t == typeof(ComponentLifeCycle) || t == typeof(DataAssetLifeCycle)) return null;
        if (typeof(IGamePlayData).IsAssignableFrom(t)) return gamePlayController?.currentGamePlayData;
        return GetResloveTargetInstance(t);
    }

    private static bool Wanted(Type declared, Type[]? types) => types is null || Array.IndexOf(types, declared) >= 0;

    private static void CheckFits(MemberInfo member, Type declared, object value)
    {
        if (!declared.IsInstanceOfType(value))
            throw CannotStore(member, $"a {value.GetType().Name} cannot be stored in a member of type {declared.Name}");
    }

    private static InvalidOperationException CannotStore(MemberInfo member, string why) =>
        new($"Cannot inject {member.DeclaringType?.Name}.{member.Name}: {why}");

    private static object Construct(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot create an instance of {type.FullName}");
        }
        catch (MissingMethodException)
        {
            throw new InvalidOperationException($"Cannot create {type.FullName}: it has no constructor without arguments");
        }
    }
}
