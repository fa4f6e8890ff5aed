namespace OrmoluGames;

/// <summary>Calls one method; <c>parameters</c> are in the method's parameter order.</summary>
public interface IMethodInvoker
{
    object? Invoke(object? instance, params object?[]? parameters);
}
