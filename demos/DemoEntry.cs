namespace TwinPaths.Demos;

/// <summary>One demo of the catalog.</summary>
public sealed record DemoEntry(string Name, string Description, string[] Arguments, Action<Scene, string?> Build);
