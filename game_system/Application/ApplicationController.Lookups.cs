namespace TwinPaths.GameSystem;

public partial class ApplicationController
{
    /// <summary>The single found component lifecycle that is a <typeparamref name="T"/>, or null; more than one is an error.</summary>
    public T? GetComponentLifeCycle<T>() where T : class => Single<T>(componentLifeCycleInstance, "component lifecycle");

    /// <summary>The single found component lifecycle whose class is exactly <paramref name="t"/>, or null.</summary>
    public ComponentLifeCycle? GetComponentLifeCycle(Type t) => Exactly(componentLifeCycleInstance, t, "component lifecycle");

    /// <summary>The single runtime data-asset lifecycle that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetDataAssetLifeCycle<T>() where T : class => Single<T>(dataAssetLifeCycleInstances, "data-asset lifecycle");

    /// <summary>The single runtime data-asset lifecycle whose class is exactly <paramref name="t"/>, or null.</summary>
    public DataAssetLifeCycle? GetDataAssetLifeCycle(Type t) => Exactly(dataAssetLifeCycleInstances, t, "data-asset lifecycle");

    /// <summary>The single resolve-target instance whose class is exactly <paramref name="t"/>, or null.</summary>
    public object? GetResloveTargetInstance(Type t) => Exactly(resolveTargetInstance, t, "resolve target");

    private static T? Single<T>(IReadOnlyList<object> candidates, string kind) where T : class
    {
        T? found = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not T match) continue;
            if (found is not null) throw Duplicate(kind, typeof(T));
            found = match;
        }
        return found;
    }

    private static T? Exactly<T>(IReadOnlyList<T> candidates, Type t, string kind) where T : class
    {
        ArgumentNullException.ThrowIfNull(t);
        T? found = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].GetType() != t) continue;
            if (found is not null) throw Duplicate(kind, t);
            found = candidates[i];
        }
        return found;
    }

    private static InvalidOperationException Duplicate(string kind, Type t) =>
        new($"More than one {kind} of class {t.Name} was found");
}
