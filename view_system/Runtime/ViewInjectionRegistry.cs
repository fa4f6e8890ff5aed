namespace TwinPaths.ViewSystem;

/// <summary>
/// The components of unique elements that other code reaches by type: each <see cref="IViewElementInjectable"/>
/// component of a unique element's copy, under its exact run-time type. Owned by the view controller.
/// </summary>
public sealed class ViewInjectionRegistry
{
    public const string NotFoundError = "Target type cannot been found, are you sure your ViewElement which attach target Component is unique?";

    private readonly List<Component> _scratch = [];

    public Dictionary<Type, Component> InjectionDictionary { get; } = [];

    /// <summary>Registers the injectable components on the copy's own object, in component order; a type is registered once.</summary>
    public void Register(GameObject uniqueCopy)
    {
        ArgumentNullException.ThrowIfNull(uniqueCopy);
        _scratch.Clear();
        uniqueCopy.GetComponents(_scratch);
        foreach (var component in _scratch)
        {
            if (component is not IViewElementInjectable) continue;
            var type = component.GetType();
            if (!InjectionDictionary.TryAdd(type, component))
                ViewSystemLog.LogWarning("Type " + type.FullName + " has been injected", component);
        }
        _scratch.Clear();
    }

    /// <summary>The component registered under exactly <typeparamref name="T"/>; a base type does not find a derived one.</summary>
    public T? GetInjectionInstance<T>() where T : class
    {
        if (InjectionDictionary.TryGetValue(typeof(T), out var component) && !component.IsDestroyed) return component as T;
        ViewSystemLog.LogError(NotFoundError);
        return null;
    }

    public void Clear() => InjectionDictionary.Clear();
}
