/*
 * Builds a new FieldAccessor, compiling its getter, on each call.
 */
using System.Reflection;

namespace OrmoluGames;

public sealed class FieldAccessorFactory : ICacheFactory<FieldInfo, IAccessor>
{
    public IAccessor Create(FieldInfo key) => new FieldAccessor(key);
}
