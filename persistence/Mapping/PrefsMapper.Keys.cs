/*
 * Builds the preference keys under which entity members are stored, and checks or deletes single
 * keys picked by a lambda. Saving, loading and deleting all derive their keys from the same
 * GetFieldKey overload, so a change to its format leaves values already stored under the old keys
 * out of reach. The type and name lookups go through PrefsCache, which fills its tables on first
 * use.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace EntityToPrefs;

public static partial class PrefsMapper
{
    public static string GetFieldKey(string entityId, Type type, DataMemberInfo member)
    {
        ArgumentNullException.ThrowIfNull(member);
        return GetFieldKey(entityId, type, member.GetName());
    }

    public static string GetFieldKey(string entityId, Type type, string memberName)
    {
        ArgumentNullException.ThrowIfNull(type);
        // A type named Hero with id "7" and member Level gives "__entity.Hero.7.Level"; without an
        // id member the id part is "__single".
        return string.Concat(
            EntityKeyPrefix, ".", PrefsCache.EntityNameCache[type], ".", entityId, ".", memberName);
    }

    /// <summary>The keys of all persisted members, in member order.</summary>
    public static List<string> GetEntityKeys(object entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return GetEntityKeys(entity.GetType(), GetEntityId(entity));
    }

    /// <summary>
    /// Needs no instance, which lets Delete and Exists work from a type and an id alone.
    /// </summary>
    public static List<string> GetEntityKeys(Type type, string entityId)
    {
        var members = PrefsCache.DataMemberInfosFieldCache[type];
        var keys = new List<string>(members.Count);
        foreach (var member in members)
        {
            keys.Add(GetFieldKey(entityId, type, member));
        }

        return keys;
    }

    /// <summary>The key of one persisted member, chosen as <c>e =&gt; e.member</c>.</summary>
    public static string GetFieldKey<T, TMember>(T entity, Expression<Func<T, TMember>> member) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(entity);
        // The runtime type counts, not T: a selector written against a base class still yields the
        // key that Save uses for the derived object.
        var type = entity.GetType();
        return GetFieldKey(GetEntityId(entity), type, SelectedMember(type, member).GetName());
    }

    public static bool HasKey<T, TMember>(T entity, Expression<Func<T, TMember>> member) where T : notnull =>
        PrefsProvider.HasKey(GetFieldKey(entity, member));

    /// <summary>Deletes one member's key, then flushes the store.</summary>
    public static void Delete<T, TMember>(T entity, Expression<Func<T, TMember>> member) where T : notnull
    {
        PrefsProvider.DeleteKey(GetFieldKey(entity, member));
        PrefsProvider.Save();
    }

    private static DataMemberInfo SelectedMember(Type type, LambdaExpression selector)
    {
        ArgumentNullException.ThrowIfNull(selector);
        var body = selector.Body;
        // When TMember is object, the compiler wraps a value-type member in a Convert node, so e
        // => e.Level arrives as Convert(e.Level); the loop peels such wrappers off to reach the
        // member access.
        while (body is UnaryExpression { NodeType: ExpressionType.Convert or ExpressionType.ConvertChecked } convert)
        {
            body = convert.Operand;
        }

        if (body is not MemberExpression { Member: FieldInfo or PropertyInfo } access)
        {
            throw new ArgumentException("The selector must name a field or property, as in e => e.member.", nameof(selector));
        }

        // Only members marked as persisted are in this table, so an unmarked one falls through to
        // the exception instead of giving a key that Save never writes.
        foreach (var candidate in PrefsCache.DataMemberInfosFieldCache[type])
        {
            if (candidate.GetName() == access.Member.Name)
            {
                return candidate;
            }
        }

        throw new ArgumentException(
            $"{type.FullName}.{access.Member.Name} is not a persisted member (mark it with PrefsField).", nameof(selector));
    }
}
