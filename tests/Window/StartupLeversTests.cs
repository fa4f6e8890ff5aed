/*
 * Checks that a switch's text parses to the expected lever flags and unknown names, and that the
 * text AllBut writes for each named lever parses back to all the others.
 */
using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

public class StartupLeversTests
{
    /// <summary>
    /// A leading minus covers the whole list: "-native-heap,kept-probe" takes both out of All and
    /// leaves RaylibWorkers. Null, empty text and a lone "-" take nothing out and give All. An
    /// unknown name adds no flag but is reported.
    /// </summary>
    public static TheoryData<string?, StartupLever, string> Values => new()
    {
        { null, StartupLever.All, "" },
        { "", StartupLever.All, "" },
        { " ALL ", StartupLever.All, "" },
        { "none", StartupLever.None, "" },
        { "native-heap", StartupLever.NativeHeap, "" },
        { "kept-probe, raylib-workers", StartupLever.KeptProbe | StartupLever.RaylibWorkers, "" },
        { "-raylib-workers", StartupLever.All & ~StartupLever.RaylibWorkers, "" },
        { "-native-heap,kept-probe", StartupLever.RaylibWorkers, "" },
        // Levers measured within noise and taken out are unknown names now, like any other.
        { "code-warmup", StartupLever.None, "code-warmup" },
        { "native-heap,turbo", StartupLever.NativeHeap, "turbo" },
        { "-", StartupLever.All, "" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_switch_names_the_levers_a_start_takes(string? value, StartupLever expected, string unknown)
    {
        Assert.Equal(expected, StartupLevers.Parse(value, out var unknowns));
        Assert.Equal(unknown, string.Join(",", unknowns));
    }

    [Fact]
    public void Turning_one_lever_off_keeps_every_other()
    {
        foreach (var (name, lever) in StartupLevers.Names)
        {
            // The exact text is checked too, since the round trip below would accept any spelling
            // Parse understands.
            Assert.Equal("-" + name, StartupLevers.AllBut(lever));
            Assert.Equal(StartupLever.All & ~lever, StartupLevers.Parse(StartupLevers.AllBut(lever), out _));
        }
    }
}
