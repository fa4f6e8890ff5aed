namespace TwinPaths.ViewSystem;

/// <summary>
/// The element templates content may name: the game registers each template object under a name before its view
/// data is loaded, and the loader resolves names through it.
/// </summary>
public static class ViewTemplateRegistry
{
    private static readonly Dictionary<string, GameObject> s_templates = new(StringComparer.Ordinal);

    static ViewTemplateRegistry() => StaticReset.Register(s_templates.Clear);

    public static IReadOnlyCollection<string> Names => s_templates.Keys;

    /// <summary>Registers (or replaces) the template under <paramref name="name"/>.</summary>
    public static void Register(string name, GameObject template)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(template);
        s_templates[name] = template;
    }

    public static bool Unregister(string name) => s_templates.Remove(name);

    public static bool TryGet(string name, out GameObject template)
    {
        if (s_templates.TryGetValue(name, out var found) && !found.IsDestroyed)
        {
            template = found;
            return true;
        }
        template = null!;
        return false;
    }

    public static void Clear() => s_templates.Clear();
}
