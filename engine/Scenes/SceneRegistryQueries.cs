/*
 * Searches the object trees of the loaded scenes by component, name or tag, going through scenes
 * in load order and roots in list order. Component searches let the caller include inactive
 * objects, while name and tag searches pass over them. FindInTree and CollectTagged do the
 * recursive part, visiting a parent before its children.
 */
namespace TwinPaths.Engine;

internal static class SceneRegistryQueries
{
    public static T? FindFirst<T>(this SceneRegistry scenes, bool includeInactive) where T : class
    {
        var loaded = scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            // Skips a scene whose builder is still running, since Build marks it loaded only
            // afterwards.
            if (!loaded[s].IsLoaded) continue;
            var roots = loaded[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                if (roots[r].GetComponentInChildren<T>(includeInactive) is { } found) return found;
            }
        }
        return null;
    }

    public static void FindAll<T>(this SceneRegistry scenes, List<T> results, bool includeInactive) where T : class
    {
        var loaded = scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            if (!loaded[s].IsLoaded) continue;
            var roots = loaded[s].Roots;
            for (var r = 0; r < roots.Count; r++) roots[r].CollectInChildren(includeInactive, results);
        }
    }

    /// <summary>
    /// Returns the first active match or null. A plain name such as "Lamp" is looked for at every
    /// depth, whereas a path must start at a root.
    /// </summary>
    public static GameObject? FindByName(this SceneRegistry scenes, string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        // For "/A/B/C" the path becomes "A/B/C" and slash is 1, so a root named "A" is asked to
        // find "B/C".
        var path = nameOrPath.TrimStart('/');
        var slash = path.IndexOf('/');
        var loaded = scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            if (!loaded[s].IsLoaded) continue;
            var roots = loaded[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (slash >= 0)
                {
                    if (!root.ActiveInHierarchy || !path.AsSpan(0, slash).SequenceEqual(root.Name)) continue;
                    var found = root.Transform.Find(path[(slash + 1)..]);
                    // An inactive or missing target does not end the search; another root of the
                    // same name may still hold the path.
                    if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
                else if (FindInTree(root, path) is { } match)
                {
                    return match;
                }
            }
        }
        return null;
    }

    public static GameObject? FindByTag(this SceneRegistry scenes, string tag)
    {
        // Gathers every tagged object before taking the first, so it costs as much as
        // FindAllByTag.
        var list = new List<GameObject>();
        scenes.FindAllByTag(tag, list);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>
    /// Adds to results without clearing it, so earlier entries stay.
    /// </summary>
    public static void FindAllByTag(this SceneRegistry scenes, string tag, List<GameObject> results)
    {
        var loaded = scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            if (!loaded[s].IsLoaded) continue;
            var roots = loaded[s].Roots;
            for (var r = 0; r < roots.Count; r++) CollectTagged(roots[r], tag, results);
        }
    }

    private static GameObject? FindInTree(GameObject go, string name)
    {
        // An inactive object ends its whole branch; its children are not visited.
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindInTree(children[i].GameObject, name) is { } found) return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.CompareTag(tag)) results.Add(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectTagged(children[i].GameObject, tag, results);
    }
}
