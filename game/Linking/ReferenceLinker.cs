namespace TwinPaths.Game;

/// <summary>
/// Names the parts of a scene object (usually a UI element) so code reaches them by key instead of by hierarchy
/// path: the message box fills its buttons through "Text" and "Button", the game play data finds the gauge's
/// "Slider" and "Icon". Keys are exact and case-sensitive; the first pair with a key wins.
/// </summary>
[DisallowMultipleComponent]
public sealed partial class ReferenceLinker : Component
{
    /// <summary>The named references, in authored order.</summary>
    public PairStruct[] data = [];

    /// <summary>Whether typed lookups keep the component they found (one component type per key then).</summary>
    public bool useCache;

    // Made on first use. A miss is cached too, so a missing key is reported once per linker.
    [NonSerialized] public Dictionary<string, GameObject?>? sceneObjectCache;
    [NonSerialized] public Dictionary<string, Component?>? componentCache;

    /// <summary>One named reference.</summary>
    [Serializable]
    public struct PairStruct
    {
        public string key;
        public GameObject? value;

        public PairStruct(string key, GameObject? value)
        {
            this.key = key;
            this.value = value;
        }
    }

    public GameObject? this[string key] => Get(key);

    /// <summary>The object named <paramref name="key"/>, or null (logged the first time) when there is none.</summary>
    public GameObject? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        InitCache();
        if (sceneObjectCache!.TryGetValue(key, out var cached)) return cached;
        GameObject? found = null;
        var index = ArrayDictionary.GetKeyLoc(data, key);
        if (index >= 0) found = data[index].value;
        else LogError(string.Format("Can not get SceneObject with key({0}) in [{1}].", key, GameObject.Name));
        sceneObjectCache[key] = found;
        return found;
    }

    /// <summary>The <typeparamref name="T"/> component of the object named <paramref name="key"/>, or null.</summary>
    public T? Get<T>(string key) where T : class
    {
        var sceneObject = Get(key);
        if (sceneObject is null) return null;
        if (!useCache) return Lookup<T>(sceneObject, key);
        InitCache();
        if (!componentCache!.TryGetValue(key, out var component))
        {
            component = Lookup<T>(sceneObject, key) as Component;
            componentCache[key] = component;
        }
        return component as T;
    }

    /// <summary>Whether a pair with <paramref name="key"/> exists; nothing is cached or logged.</summary>
    public bool Has(string key) => ArrayDictionary.GetKeyLoc(data, key) >= 0;

    public void InitCache()
    {
        sceneObjectCache ??= new Dictionary<string, GameObject?>(StringComparer.Ordinal);
        componentCache ??= new Dictionary<string, Component?>(StringComparer.Ordinal);
    }

    public void LogError(string logText) => Debug.LogError(logText, this);

    private T? Lookup<T>(GameObject sceneObject, string key) where T : class
    {
        var component = sceneObject.GetComponent<T>();
        if (component is null)
            LogError(string.Format("Can not get Component with key({0}) in [{1}].", key, GameObject.Name));
        return component;
    }
}
