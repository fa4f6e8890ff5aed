namespace ParsnipCollections.DataEditor;

public static class QueryableDataExtensions
{
    public const string NotFoundMessage = "Query result is null. Maybe the id is duplicate, or the result is null.";

    /// <summary>
    /// The one item whose id equals <paramref name="id"/> (ordinal, case-sensitive). No match logs an error and
    /// gives null; several matches, or a match that is not a <typeparamref name="T"/>, fail.
    /// </summary>
    public static T? QueryByID<T>(this IEnumerable<IQueryableData> target, string? id) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        IQueryableData? match = null;
        var matches = 0;
        foreach (var item in target)
        {
            // Null entries carry no id and match nothing.
            if (item != null && string.Equals(item.GetID(), id, StringComparison.Ordinal))
            {
                match ??= item;
                matches++;
            }
        }

        if (matches > 1)
        {
            throw new InvalidOperationException("Sequence contains more than one matching element");
        }

        if (match == null)
        {
            Debug.LogError(NotFoundMessage);
            return null;
        }

        return match as T ?? throw new InvalidCastException(
            $"The item with id \"{id}\" is a {match.GetType().FullName}, not a {typeof(T).FullName}.");
    }
}
