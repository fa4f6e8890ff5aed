/*
 * Builds a new PropertyAccessor, compiling its getter and setter, on each call.
 */
using System.Reflection;

namespace OrmoluGames;

public sealed class PropertyAccessorFactory : ICacheFactory<PropertyInfo, IAccessor>
{
    public IAccessor Create(PropertyInfo key) => new PropertyAccessor(key);
}
