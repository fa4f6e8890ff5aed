using System.Runtime.CompilerServices;
using TwinPaths.Demos;

namespace TwinPaths.App;

/// <summary>
/// The app's only way into the demos assembly. Each call is its own method that is never inlined, so the runtime
/// loads TwinPaths.Demos only when a demo is asked for (or listed), not for every start of the game.
/// </summary>
internal static class DemoCalls
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string? Check(string name, string? argument) => DemoCatalog.Check(name, argument);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string Register(string name, string? argument) => DemoCatalog.Register(name, argument);

    /// <summary>Every demo with its arguments, for the help text: "name a|b; other".</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string List() =>
        string.Join("; ", DemoCatalog.All.Select(static d => d.Arguments.Length == 0 ? d.Name : $"{d.Name} {string.Join("|", d.Arguments)}"));
}
