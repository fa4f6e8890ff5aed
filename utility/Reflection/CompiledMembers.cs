/*
 * Compiles expression trees into delegates over plain objects, which FieldAccessor,
 * PropertyAccessor and MethodInvoker build once in their constructors and then reuse. Values cross
 * the boundary as object, so value types are boxed on the way out and unboxed on the way in.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace OrmoluGames;

/// <summary>Builds the compiled getters and calls the accessors use, so a member is reflected on only once.</summary>
internal static class CompiledMembers
{
    public static Func<object?, object?> FieldGetter(FieldInfo field)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        // A static field takes no target expression, so the delegate ignores its instance
        // argument.
        var target = field.IsStatic ? null : Expression.Convert(instance, field.DeclaringType!);
        var body = Expression.Convert(Expression.Field(target, field), typeof(object));
        return Expression.Lambda<Func<object?, object?>>(body, instance).Compile();
    }

    /// <summary>
    /// The getter must take no parameters, since the call is built without arguments.
    /// </summary>
    public static Func<object?, object?> PropertyGetter(MethodInfo getter)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        var target = getter.IsStatic ? null : Expression.Convert(instance, getter.DeclaringType!);
        var body = Expression.Convert(Expression.Call(target, getter), typeof(object));
        return Expression.Lambda<Func<object?, object?>>(body, instance).Compile();
    }

    /// <summary>(instance, arguments) → result: converts the instance and each argument to the declared types.</summary>
    public static Func<object?, object?[]?, object?> Call(MethodInfo method)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        var arguments = Expression.Parameter(typeof(object[]), "arguments");
        var parameters = method.GetParameters();
        var converted = new Expression[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            // A by-ref type cannot be a conversion target, so the argument is converted to the
            // type it refers to.
            if (type.IsByRef) type = type.GetElementType()!;
            // Unboxing needs the exact type: a boxed int passed for a long parameter throws
            // InvalidCastException.
            converted[i] = Expression.Convert(Expression.ArrayIndex(arguments, Expression.Constant(i)), type);
        }
        var target = method.IsStatic ? null : Expression.Convert(instance, method.DeclaringType!);
        var call = Expression.Call(target, method, converted);
        // A void call has no value to convert, so a block runs it and then yields null.
        Expression body = method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object?, object?[]?, object?>>(body, instance, arguments).Compile();
    }
}
