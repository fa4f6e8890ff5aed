/*
 * Adds components to a game object and searches for them on the object, down its children or up
 * its parents. AddComponent validates the type, then either swaps the transform, returns an
 * existing single-instance component, or constructs a new one and attaches it. All searches read
 * ComponentList and pass over destroyed entries, which may still be in the list. The active filter
 * uses ActiveInTree, which ignores scene membership, so searches also work inside templates.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TwinPaths.Engine;

public sealed partial class GameObject
{
    private static readonly ConcurrentDictionary<Type, bool> s_singleInstance = new();

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object \"{Name}\"");
        // An object holds exactly one transform, so asking for a transform type replaces the
        // current one instead of adding a second.
        if (typeof(Transform).IsAssignableFrom(type)) return ReplaceTransform(type);
        // GetComponent matches by assignability, so an existing component of a derived type also
        // satisfies the request.
        if (IsSingleInstance(type) && GetComponent(type) is { } existing) return existing;
        var component = CreateComponent(type);
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// The new component has no GameObject yet and hasn't been registered. ObjectCloner relies on
    /// that gap to map the copy and set its enabled flag before calling AttachComponent.
    /// </summary>
    internal static Component CreateComponent(Type type) =>
        (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot construct {type.FullName}"));

    /// <summary>Adds an already constructed component and gives it its creation callbacks.</summary>
    internal void AttachComponent(Component component)
    {
        // The owner must be set before Sync, because a behaviour's IsActiveAndEnabled reads its
        // GameObject.
        component.GameObject = this;
        ComponentList.Add(component);
        if (component is Behaviour b)
        {
            var lifecycle = GameEngine.Require().Lifecycle;
            lifecycle.Register(b);
            lifecycle.Sync(b);
        }
    }

    /// <summary>
    /// The attribute lookup includes base classes, so a type derived from a marked one is limited
    /// as well. The answer is cached per type.
    /// </summary>
    private static bool IsSingleInstance(Type type) =>
        s_singleInstance.GetOrAdd(type, t => t.GetCustomAttribute<DisallowMultipleComponentAttribute>(true) is not null);

    private Transform ReplaceTransform(Type type)
    {
        if (Transform.GetType() == type) return Transform;
        var old = Transform;
        var replacement = (Transform)CreateComponent(type);
        replacement.GameObject = this;
        // The replacement takes over from the old transform while the old one is still in the
        // list, because IndexOf below has to find it.
        replacement.TakePlaceOf(old);
        // Reusing the same slot keeps the component order, with the transform first as the
        // constructor placed it.
        ComponentList[ComponentList.IndexOf(old)] = replacement;
        Transform = replacement;
        // References to the old transform stay usable as C# objects but now report IsDestroyed, so
        // holders must read Transform again.
        old.IsDestroyed = true;
        return replacement;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            // The first match in list order wins. T may be an interface, since it is only
            // constrained to be a reference type.
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (type.IsInstanceOfType(list[i]) && !list[i].IsDestroyed) return list[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-nullable type, so callers must check
        // the returned flag first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    /// <summary>
    /// Doesn't clear the list, which lets the child and parent searches gather results from many
    /// objects into one list.
    /// </summary>
    private void AppendComponents<T>(List<T> results) where T : class
    {
        var list = ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].IsDestroyed) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // One inactive object rules out its whole subtree, because ActiveInTree is false for
        // everything below it.
        if (!includeInactive && !ActiveInTree) return null;
        if (GetComponent<T>() is { } own) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(includeInactive, result);
        return result.ToArray();
    }

    /// <summary>Depth-first, this object first; fills <paramref name="results"/> (cleared first).</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    /// <summary>
    /// Recursion goes through this method rather than GetComponentsInChildren, which would clear
    /// the results gathered so far at each child.
    /// </summary>
    internal void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInTree) return;
        AppendComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            // Skips the object but keeps climbing, since an ancestor can be active above an
            // inactive one. With an active root, a switched-off middle and a leaf, a search from
            // the leaf passes over leaf and middle and still checks the root.
            if (!includeInactive && !go.ActiveInTree) continue;
            if (go.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        // Starts at this object, so results run from the nearest object to the root.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.GameObject.ActiveInTree) t.GameObject.AppendComponents(result);
        }
        return result.ToArray();
    }

    /// <summary>The active object with this name (or slash path from a root) in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath) => GameEngine.Require().Scenes.FindByName(nameOrPath);

    public static GameObject? FindWithTag(string tag) => GameEngine.Require().Scenes.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        GameEngine.Require().Scenes.FindAllByTag(tag, list);
        return list.ToArray();
    }
}
