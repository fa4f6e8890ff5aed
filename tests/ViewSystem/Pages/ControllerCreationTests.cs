/*
 * Drives the start-up of a ViewController that the tests create themselves, then reads its state
 * and the host's log after one frame. Each test first fills the rig's data with states and pages,
 * calls ViewController.Create, and only then runs the frame in which unique elements are made and
 * breakpoints are processed. The rig owns the host and is disposed after each test.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Pages;

public sealed class ControllerCreationTests : IDisposable
{
    private readonly PageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private sealed class Wallet : Behaviour, IViewElementInjectable;

    [Fact]
    public void TheFirstFrameMakesUniqueElementsOnceAndRegistersTheirInjectables()
    {
        var bar = ElementTemplates.Switched("CurrencyBar");
        bar.IsUnique = true;
        bar.GameObject.AddComponent<Wallet>();
        _rig.State("S", PageRig.Item(bar));
        // The item without a template is deliberate: it must be logged at Info only, and the last
        // assertion rules out view system warnings.
        _rig.Page("A", "S", PageRig.Item(bar), new ViewPageItem());
        _rig.Page("B", "S", PageRig.Item(bar), PageRig.Item(ElementTemplates.Switched("Plain")));
        _rig.Controller = null!;
        var controller = ViewController.Create(_rig.Data);
        Assert.Same(controller, ViewController.Instance);
        Assert.NotNull(controller.GetCanvas());
        _rig.Host.RunFrame();

        var wallet = controller.GetInjectionInstance<Wallet>();
        Assert.NotNull(wallet);
        Assert.NotSame(bar.GameObject, wallet!.GameObject);
        // The state and both pages place the same unique template, yet one runtime copy is
        // registered for all three.
        Assert.Single(ViewController.runtimePool!.uniqueVeDicts);
        Assert.True(_rig.Host.Log.Contains(LogLevel.Info, ViewController.NullTemplateLog));
        Assert.DoesNotContain(_rig.Host.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.StartsWith(ViewSystemLog.viewsystemloghead, StringComparison.Ordinal));
    }

    [Fact]
    public void AMisnamedControllerAndRepeatedBreakpointsAreReportedAndStartUpGoesOn()
    {
        _rig.Data.globalSetting.userBreakPoints = ["Wide", "Wide"];
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Switched("Panel")));
        var controller = ViewController.Create(_rig.Data, "Elsewhere");
        _rig.Host.RunFrame();

        Assert.Contains(_rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("does not match the base setting", StringComparison.Ordinal));
        Assert.Contains(_rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Error occur while proccess breakpoint ", StringComparison.Ordinal));
        // A repeated name leaves the set empty, so even the first Wide is not registered, while
        // page changes still work.
        Assert.Empty(controller.breakPointsStatus);
        Assert.NotNull(controller.ChangePage("A"));
    }
}
