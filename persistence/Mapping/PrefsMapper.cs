using EntityToPrefs.FieldHandlers;

namespace EntityToPrefs;

/// <summary>
/// Stores the marked members of an entity under one preference key each:
/// "__entity." + entity name + "." + entity id + "." + member name.
/// </summary>
public static partial class PrefsMapper
{
    public const string EntityKeyPrefix = "__entity";
    public const string SingleEntityId = "__single";

    /// <summary>
    /// Writes every persisted member, then flushes the store once. A member the store refuses (it throws) leaves
    /// every member as it was before the call, and the refusal goes on to the caller.
    /// </summary>
    public static void Save(object entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var type = entity.GetType();
        var entityId = GetEntityId(entity);
        var members = PrefsCache.DataMemberInfosFieldCache[type];

        // Every handler is resolved before the first write, so an unsupported member leaves the store untouched.
        var handlers = new PrefsFieldHandler[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            handlers[i] = PrefsFieldFactory.Get(members[i].GetMemberInfoType());
        }

        // Every value is read and encoded before the first reaches the store, and a value the store refuses puts back
        // the members written before it: an entity is stored whole or not at all.
        var writes = new PrefsWrites(PrefsProvider.Provider);
        writes.Gather(() =>
        {
            for (var i = 0; i < members.Count; i++)
            {
                handlers[i].SetValue(GetFieldKey(entityId, type, members[i]), members[i], entity);
            }
        });
        writes.Apply();

        PrefsProvider.Save();
    }

    public static void Load(object entity) => Load(entity, GetEntityId(entity));

    /// <summary>
    /// Reads every persisted member whose key exists under <paramref name="entityId"/>; members without a key
    /// keep their values, and the id member is not touched.
    /// </summary>
    public static void Load(object entity, string entityId)
    {
        ArgumentNullException.ThrowIfNull(entity);
        RejectValueType(entity);
        LoadInto(entity, entityId);
    }

    public static void Load(object[] entities)
    {
        ArgumentNullException.ThrowIfNull(entities);
        foreach (var entity in entities)
        {
            Load(entity, GetEntityId(entity));
        }
    }

    /// <summary>A new <typeparamref name="T"/> loaded from <paramref name="entityId"/>, with that id set.</summary>
    public static T Load<T>(string entityId) where T : new()
    {
        object entity = new T();
        LoadInto(entity, entityId);
        SetEntityIdOf(entity, entityId);
        return (T)entity;
    }

    /// <summary>A new <typeparamref name="T"/> loaded from the single-instance id "__single".</summary>
    public static T Load<T>() where T : new()
    {
        object entity = new T();
        LoadInto(entity, SingleEntityId);
        return (T)entity;
    }

    /// <summary>Deletes the key of every persisted member, present or not, then flushes the store.</summary>
    public static void Delete(object entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        DeleteKeys(GetEntityKeys(entity));
    }

    public static void Delete<T>(string entityId) => DeleteKeys(GetEntityKeys(typeof(T), entityId));

    public static void DeleteSingle<T>() => Delete<T>(SingleEntityId);

    /// <summary>Whether any persisted member of the entity has a stored key.</summary>
    public static bool Exists<T>(string entityId)
    {
        foreach (var key in GetEntityKeys(typeof(T), entityId))
        {
            if (PrefsProvider.HasKey(key))
            {
                return true;
            }
        }

        return false;
    }

    public static bool ExistsSingle<T>() => Exists<T>(SingleEntityId);

    public static string GetEntityId(object entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var type = entity.GetType();
        var idMembers = PrefsCache.DataMemberInfosEntityIdCache[type];
        return idMembers.Count switch
        {
            0 => SingleEntityId,
            1 => idMembers[0].GetValue<string?>(entity) ?? "",
            _ => throw MoreThanOneId(type),
        };
    }

    public static void SetEntityId(object entity, string entityId)
    {
        ArgumentNullException.ThrowIfNull(entity);
        RejectValueType(entity);
        SetEntityIdOf(entity, entityId);
    }

    private static void LoadInto(object entity, string entityId)
    {
        var type = entity.GetType();
        var members = PrefsCache.DataMemberInfosFieldCache[type];

        // Decode everything first: a malformed stored text fails the load before any member changes.
        var decoded = new object?[members.Count];
        var present = new bool[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            var key = GetFieldKey(entityId, type, members[i]);
            if (!PrefsProvider.HasKey(key))
            {
                continue;
            }

            decoded[i] = PrefsFieldFactory.Get(members[i].GetMemberInfoType()).GetValue(key);
            present[i] = true;
        }

        for (var i = 0; i < members.Count; i++)
        {
            if (present[i])
            {
                members[i].SetValue(entity, decoded[i]);
            }
        }
    }

    private static void SetEntityIdOf(object entity, string entityId)
    {
        var type = entity.GetType();
        var idMembers = PrefsCache.DataMemberInfosEntityIdCache[type];
        switch (idMembers.Count)
        {
            case 0:
                throw new InvalidOperationException($"Entity {type.FullName} doesn't contain EntityId attribute.");
            case 1:
                idMembers[0].SetValue(entity, entityId);
                break;
            default:
                throw MoreThanOneId(type);
        }
    }

    private static void DeleteKeys(List<string> keys)
    {
        foreach (var key in keys)
        {
            PrefsProvider.DeleteKey(key);
        }

        PrefsProvider.Save();
    }

    private static InvalidOperationException MoreThanOneId(Type type) =>
        new($"Entity {type.FullName} contains more than one EntityId attribute.");

    // A boxed copy of a struct would take the loaded values and be thrown away.
    private static void RejectValueType(object entity)
    {
        if (entity.GetType().IsValueType)
        {
            throw new ArgumentException(
                $"Entity {entity.GetType().FullName} is a value type; load into an object instead.", nameof(entity));
        }
    }
}
