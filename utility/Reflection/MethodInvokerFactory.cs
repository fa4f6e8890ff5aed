/*
 * Builds a new MethodInvoker, compiling its call, on each call.
 */
using System.Reflection;

namespace OrmoluGames;

public sealed class MethodInvokerFactory : ICacheFactory<MethodInfo, IMethodInvoker>
{
    public IMethodInvoker Create(MethodInfo key) => new MethodInvoker(key);
}
