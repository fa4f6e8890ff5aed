using System.Reflection;
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.Demos;

/// <summary>The demos of the game assembly, found by their <see cref="DemoAttribute"/>.</summary>
public static class DemoCatalog
{
    /// <summary>Scene names of demos start with this, followed by the demo's name.</summary>
    public const string ScenePrefix = "Demo:";

    private static readonly Lazy<IReadOnlyList<DemoEntry>> s_entries = new(Discover);

    public static IReadOnlyList<DemoEntry> All => s_entries.Value;

    public static DemoEntry? Find(string name)
    {
        foreach (var entry in All)
            if (string.Equals(entry.Name, name, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <summary>Null when the demo and its argument exist; otherwise what is wrong, in one line.</summary>
    public static string? Check(string name, string? argument)
    {
        var entry = Find(name);
        if (entry is null)
            return $"there is no demo \"{name}\"; demos: {string.Join(", ", All.Select(e => e.Name))}";
        if (entry.Arguments.Length == 0 && argument is not null)
            return $"the demo \"{name}\" takes no argument";
        if (entry.Arguments.Length > 0 && argument is not null && Array.IndexOf(entry.Arguments, argument) < 0)
            return $"the demo \"{name}\" takes one of {string.Join("|", entry.Arguments)}, not \"{argument}\"";
        return null;
    }

    /// <summary>Registers the demo's scene with the running engine and returns the scene name to load.</summary>
    public static string Register(string name, string? argument)
    {
        var entry = Find(name) ?? throw new ArgumentException($"There is no demo \"{name}\".", nameof(name));
        var sceneName = ScenePrefix + entry.Name;
        SceneManager.RegisterScene(sceneName, scene =>
        {
            WorldLook.Register();
            entry.Build(scene, argument);
        });
        return sceneName;
    }

    private static IReadOnlyList<DemoEntry> Discover()
    {
        var entries = new List<DemoEntry>();
        foreach (var type in typeof(DemoCatalog).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<DemoAttribute>() is not { } attribute) continue;
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, [typeof(Scene), typeof(string)])
                ?? throw new InvalidOperationException($"The demo {type.FullName} has no public static Build(Scene, string?).");
            var action = build.CreateDelegate<Action<Scene, string?>>();
            entries.Add(new DemoEntry(attribute.Name, attribute.Description, attribute.Arguments, action));
        }
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return entries;
    }
}
