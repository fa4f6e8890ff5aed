/*
 * Wraps a property as an IAccessor, compiling its getter and setter calls once at construction. A
 * missing accessor method is reported only when it is used.
 */
using System.Reflection;

namespace OrmoluGames;

/// <summary>Reads a property through a compiled getter and writes it through an invoker of its setter.</summary>
public sealed class PropertyAccessor : IAccessor
{
    private readonly Func<object?, object?>? getter;
    private readonly MethodInvoker? setter;

    public PropertyAccessor(PropertyInfo propertyInfo)
    {
        ArgumentNullException.ThrowIfNull(propertyInfo);
        PropertyInfo = propertyInfo;
        // Passing true also finds non-public accessors; without one the field stays null and
        // GetValue throws.
        if (propertyInfo.CanRead && propertyInfo.GetGetMethod(true) is { } get) getter = CompiledMembers.PropertyGetter(get);
        if (propertyInfo.CanWrite && propertyInfo.GetSetMethod(true) is { } set) setter = new MethodInvoker(set);
    }

    public PropertyInfo PropertyInfo { get; }

    public object? GetValue(object? instance)
    {
        if (getter is null) throw new NotSupportedException("Get method is not defined for this property.");
        return getter(instance);
    }

    public void SetValue(object? instance, object? value)
    {
        if (setter is null) throw new NotSupportedException("Set method is not defined for this property.");
        // The value is typed object, so params wraps it in a one-element array, even when it is
        // null or itself an array.
        setter.Invoke(instance, value);
    }
}
