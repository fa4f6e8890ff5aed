namespace TwinPaths.Utilities;

/// <summary>
/// The lookup the component singletons share: the first active one in the loaded scenes, or a new one on an
/// object of its own that survives scene loads. The log lines are part of the behaviour.
/// </summary>
internal static class SingletonLookup
{
    public static T FindOrCreate<T>() where T : Behaviour
    {
        var found = EngineObject.FindObjectOfType<T>();
        var count = EngineObject.FindObjectsOfType<T>().Length;
        if (found is not null && count == 1)
        {
            LogFound(found);
            return found;
        }
        if (found is not null)
        {
            Debug.LogError(string.Format("[Singleton] {0} already has {1} in the scene", typeof(T), count));
            return found;
        }

        var holder = new GameObject();
        var created = (T)holder.AddComponent(typeof(T));
        holder.Name = "Singleton_" + typeof(T).FullName;
        EngineObject.DontDestroyOnLoad(holder);
        Debug.LogWarning("[Singleton] Use Lazy Initialization\n" + created + " was created with DontDestroyOnLoad.");
        return created;
    }

    public static void LogFound(object found) => Debug.Log(string.Format("[Singleton] {0} was created", found));
}
