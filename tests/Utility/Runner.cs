namespace TwinPaths.Tests.Utility;

/// <summary>A bare behaviour to start routines on in tests.</summary>
internal sealed class Runner : Behaviour
{
    public static Runner Create(string name = "runner") => new GameObject(name).AddComponent<Runner>();
}
