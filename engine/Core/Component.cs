/*
 * Gives a part access to the object it sits on by forwarding name, tag and component lookups to
 * its owner, so parts of one object share that state and hold no copy of it. Almost every member
 * therefore needs the owner to be set first.
 */
namespace TwinPaths.Engine;

/// <summary>A part of a <see cref="GameObject"/>. Components are made by AddComponent, scene builders or Instantiate.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null from construction until the engine assigns the owner, despite the non-nullable type, so
    /// a constructor or field initialiser must not use the forwarding members.
    /// </summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        // Tolerates a missing owner, so ToString works on an unattached component; the setter does
        // not, and it renames the whole object.
        get => GameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        // Null or empty resets the object's tag to "Untagged".
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => GameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        GameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInParent<T>(includeInactive);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
