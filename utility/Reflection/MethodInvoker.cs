using System.Reflection;

namespace OrmoluGames;

/// <summary>Calls a method through a compiled call; a method that returns nothing gives null.</summary>
public sealed class MethodInvoker : IMethodInvoker
{
    private readonly Func<object?, object?[]?, object?> call;

    public MethodInvoker(MethodInfo methodInfo)
    {
        ArgumentNullException.ThrowIfNull(methodInfo);
        MethodInfo = methodInfo;
        call = CompiledMembers.Call(methodInfo);
    }

    public MethodInfo MethodInfo { get; }

    public object? Invoke(object? instance, params object?[]? parameters) => call(instance, parameters ?? []);
}
