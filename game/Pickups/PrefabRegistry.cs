namespace TwinPaths.Game.Pickups;

/// <summary>Templates by name (item looks, "coin", decoration kinds), so content can name what it places.</summary>
public sealed class PrefabRegistry
{
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(string name, GameObject template)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(template);
        _templates[name] = template;
    }

    public bool Contains(string name) => _templates.ContainsKey(name);

    public GameObject Get(string name) =>
        _templates.TryGetValue(name, out var template) ? template : throw new KeyNotFoundException($"No template is registered as \"{name}\".");
}
