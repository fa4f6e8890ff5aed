using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Fixtures;

/// <summary>Every hook call of the recording fixtures, in the order they happened.</summary>
internal static class Calls
{
    private static readonly List<string> s_calls = [];

    static Calls() => StaticReset.Register(static () => s_calls.Clear());

    public static void Add(string call) => s_calls.Add(call);

    /// <summary>The calls since the last take.</summary>
    public static string[] Take()
    {
        string[] taken = [.. s_calls];
        s_calls.Clear();
        return taken;
    }
}
