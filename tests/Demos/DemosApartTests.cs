using System.Reflection;
using TwinPaths.Demos;

namespace TwinPaths.Tests.Demos;

/// <summary>The demos and raw benchmark loops live in their own assembly, above everything the game ships.</summary>
public class DemosApartTests
{
    private static readonly Assembly Demos = typeof(DemoCatalog).Assembly;

    /// <summary>Every assembly of ours the app loads, except the app itself and the demos.</summary>
    private static IEnumerable<Assembly> Product()
    {
        var app = typeof(TwinPaths.App.AppOptions).Assembly;
        return app.GetReferencedAssemblies()
            .Where(static name => name.Name!.StartsWith("TwinPaths.", StringComparison.Ordinal) && name.Name != Demos.GetName().Name)
            .Select(Assembly.Load)
            .Append(typeof(TwinPaths.Game.Content.GameScenes).Assembly)
            .Append(typeof(TwinPaths.Window.WindowUnavailableException).Assembly)
            .Distinct();
    }

    [Fact]
    public void NoAssemblyTheGameShipsBesidesTheAppReferencesTheDemos()
    {
        foreach (var assembly in Product())
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), name => name.Name == Demos.GetName().Name);
    }

    [Fact]
    public void TheGameAndWindowAssembliesHoldNoDemoSamplerOrRawLoopType()
    {
        string[] words = ["Demo", "UiSampler", "Diagnostics", "BenchmarkLayout", "RawRaylibLoop", "RawUiLoop", "RawWindowStart"];
        foreach (var assembly in Product())
        {
            var strays = assembly.GetTypes().Select(static t => t.FullName!)
                .Where(name => words.Any(w => name.Contains(w, StringComparison.Ordinal))).ToList();
            Assert.True(strays.Count == 0, $"{assembly.GetName().Name} holds {string.Join(", ", strays)}");
        }
        // And every demo, sampler and raw loop is where the app finds it.
        Assert.Contains(Demos.GetTypes(), static t => t.Name == "RawRaylibLoop");
        Assert.Contains(Demos.GetTypes(), static t => t.Name == "UiSamplerBuilder");
        Assert.Equal(Demos, typeof(DemoScene).Assembly);
        Assert.NotEmpty(DemoCatalog.All);
    }
}
