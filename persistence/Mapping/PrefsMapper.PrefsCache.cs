using System.Reflection;

namespace EntityToPrefs;

public static partial class PrefsMapper
{
    /// <summary>Per-type member and name tables, each filled on the first request for a type and kept.</summary>
    public static class PrefsCache
    {
        private const BindingFlags PublicMembers =
            BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

        /// <summary>The members marked <see cref="PrefsFieldAttribute"/>: public fields, then public properties.</summary>
        public static readonly Table<IReadOnlyList<DataMemberInfo>> DataMemberInfosFieldCache =
            new(Discover<PrefsFieldAttribute>);

        /// <summary>The members marked <see cref="PrefsEntityIdAttribute"/>, in the same order.</summary>
        public static readonly Table<IReadOnlyList<DataMemberInfo>> DataMemberInfosEntityIdCache =
            new(Discover<PrefsEntityIdAttribute>);

        /// <summary>The name used in keys: the <see cref="PrefsEntityNameAttribute"/> name, else the type's simple name.</summary>
        public static readonly Table<string> EntityNameCache = new(EntityNameOf);

        private static DataMemberInfo[] Discover<TMark>(Type type) where TMark : Attribute
        {
            var found = new List<DataMemberInfo>();
            foreach (var field in InDeclarationOrder(type.GetFields(PublicMembers)))
            {
                if (Attribute.IsDefined(field, typeof(TMark), inherit: true))
                {
                    found.Add(new DataMemberInfo(field));
                }
            }

            foreach (var property in InDeclarationOrder(type.GetProperties(PublicMembers)))
            {
                if (property.GetIndexParameters().Length == 0 && Attribute.IsDefined(property, typeof(TMark), inherit: true))
                {
                    found.Add(new DataMemberInfo(property));
                }
            }

            return found.ToArray();
        }

        // Base type members first, each type's own members in the order they are declared.
        private static IEnumerable<T> InDeclarationOrder<T>(T[] members) where T : MemberInfo =>
            members.OrderBy(m => Depth(m.DeclaringType)).ThenBy(m => m.MetadataToken);

        private static int Depth(Type? type)
        {
            var depth = 0;
            for (var t = type?.BaseType; t != null; t = t.BaseType)
            {
                depth++;
            }

            return depth;
        }

        private static string EntityNameOf(Type type) =>
            type.GetCustomAttribute<PrefsEntityNameAttribute>(inherit: true)?.Name ?? type.Name;

        /// <summary>A table keyed by entity type whose entries are made on first request.</summary>
        public sealed class Table<TValue>
        {
            private readonly Dictionary<Type, TValue> entries = new();
            private readonly Func<Type, TValue> create;

            internal Table(Func<Type, TValue> create)
            {
                this.create = create;
            }

            public TValue this[Type type]
            {
                get
                {
                    ArgumentNullException.ThrowIfNull(type);
                    if (!entries.TryGetValue(type, out var value))
                    {
                        value = create(type);
                        entries.Add(type, value);
                    }

                    return value;
                }
            }

            /// <summary>Whether the entry for <paramref name="type"/> has been made.</summary>
            public bool Contains(Type type) => entries.ContainsKey(type);
        }
    }
}
