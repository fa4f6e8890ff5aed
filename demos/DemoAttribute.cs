namespace TwinPaths.Demos;

/// <summary>
/// Marks a static class as a demo the app can open with <c>--demo NAME [ARG]</c>. The class has
/// <c>public static void Build(Scene scene, string? argument)</c>; the demo catalog finds it by this attribute, so a
/// new demo is one new file.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DemoAttribute(string name, string description) : Attribute
{
    public string Name { get; } = name;

    public string Description { get; } = description;

    /// <summary>The arguments the demo takes, for the help text and the option check; empty when it takes none.</summary>
    public string[] Arguments { get; init; } = [];
}
