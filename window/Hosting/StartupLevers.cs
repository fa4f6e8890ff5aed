namespace TwinPaths.Window;

/// <summary>The head starts a window's start takes beside its plain work; each one was measured on one machine.</summary>
[Flags]
public enum StartupLever
{
    None = 0,

    /// <summary>The C heap keeps freed memory and grows in large steps, and is grown and touched ahead (<see cref="NativeHeap"/>).</summary>
    NativeHeap = 1,

    /// <summary>The display probe's connection stays open for the run, so the window does not wait for its close.</summary>
    KeptProbe = 4,

    /// <summary>The default font is rasterised and the sound device opened on workers, not on the window's thread.</summary>
    RaylibWorkers = 8,

    All = NativeHeap | KeptProbe | RaylibWorkers,
}

/// <summary>
/// The one switch over the start's head starts: <c>TWINPATHS_STARTUP_LEVERS</c> unset or "all" takes them all; "none"
/// takes none; a list such as "native-heap,kept-probe" takes those; a list of names after a minus, such as
/// "-kept-probe", takes all but those. `benchmarks -- startup` turns each one off in turn to measure what it gains.
/// A name it does not know is said once on the error stream and ignored.
/// </summary>
public static class StartupLevers
{
    public const string Variable = "TWINPATHS_STARTUP_LEVERS";

    /// <summary>Each lever's name in the switch, in the order `benchmarks -- startup` measures them.</summary>
    public static readonly (string Name, StartupLever Lever)[] Names =
    [
        ("native-heap", StartupLever.NativeHeap),
        ("kept-probe", StartupLever.KeptProbe),
        ("raylib-workers", StartupLever.RaylibWorkers),
    ];

    private static readonly Lazy<StartupLever> s_enabled = new(static () =>
    {
        var levers = Parse(Environment.GetEnvironmentVariable(Variable), out var unknown);
        if (unknown.Count > 0)
            Console.Error.WriteLine($"twinpaths: {Variable} names no lever \"{string.Join("\", \"", unknown)}\" (known: all, none, {string.Join(", ", Names.Select(static n => n.Name))}); ignored");
        return levers;
    });

    /// <summary>The levers this process takes (read once from the environment).</summary>
    public static StartupLever Enabled => s_enabled.Value;

    public static bool IsOn(StartupLever lever) => (Enabled & lever) == lever;

    /// <summary>The levers a value of the switch names; names it does not know go to <paramref name="unknown"/>.</summary>
    public static StartupLever Parse(string? value, out List<string> unknown)
    {
        unknown = [];
        var text = value?.Trim() ?? "";
        if (text.Length == 0 || text.Equals("all", StringComparison.OrdinalIgnoreCase)) return StartupLever.All;
        if (text.Equals("none", StringComparison.OrdinalIgnoreCase)) return StartupLever.None;
        var without = text.StartsWith('-');
        var named = StartupLever.None;
        foreach (var part in (without ? text[1..] : text).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var found = Array.FindIndex(Names, n => n.Name.Equals(part, StringComparison.OrdinalIgnoreCase));
            if (found < 0) unknown.Add(part);
            else named |= Names[found].Lever;
        }
        return without ? StartupLever.All & ~named : named;
    }

    /// <summary>The value of the switch that takes every lever but <paramref name="lever"/>.</summary>
    public static string AllBut(StartupLever lever) => "-" + Names.First(n => n.Lever == lever).Name;
}
