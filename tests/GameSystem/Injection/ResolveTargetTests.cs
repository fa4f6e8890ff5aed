/*
 * Checks how the controller collects classes marked with ResolveTarget, sorts them and creates
 * their instances. Each test loads a scene and then queries the registered types, or generates
 * instances from a list of its own.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

public class ResolveTargetTests
{
    /// <summary>
    /// OrderZeroA is expected before OrderZeroB although it is declared after it in the source, so
    /// ties do not follow source order.
    /// </summary>
    private static readonly Type[] Ordered =
        [typeof(OrderMinusOne), typeof(OrderZeroA), typeof(OrderZeroB), typeof(InheritsTheMark), typeof(OrderFive)];

    [Fact]
    public void ClassesComeInAscendingOrderWithTiesInEnumerationOrder()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.Load(host);

        var all = app.GetAllRegisterType();

        // Other marked classes, such as RecordingService, are registered too, so the list is first
        // reduced to the ordering classes.
        Assert.Equal(Ordered, all.Where(t => Ordered.Contains(t)));
        Assert.DoesNotContain(typeof(MarkedBase), all);
        Assert.Contains(typeof(RecordingService), all);
        // Passing true includes inherited attributes, which InheritsTheMark needs because its mark
        // sits on MarkedBase. Single throws if a registered class has no mark or several.
        var orders = all.Select(t => t.GetCustomAttributes(typeof(ResolveTargetAttribute), true).Cast<ResolveTargetAttribute>().Single().order);
        Assert.Equal(orders.Order(), orders);
    }

    [Fact]
    public void OneInstanceOfEachClassIsMadeInTheGivenOrder()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.Load(host);

        // The list runs from order 5 to order 0, against the sort order, to show that generation
        // keeps the given sequence.
        var instances = app.GenerateResolveTargetInstance([typeof(OrderFive), typeof(OrderZeroA)]);

        Assert.Equal([typeof(OrderFive), typeof(OrderZeroA)], instances.Select(i => i.GetType()));
        Assert.NotSame(app.GetResloveTargetInstance(typeof(OrderFive)), instances[0]);
        Assert.IsType<OrderMinusOne>(app.GetResloveTargetInstance(typeof(OrderMinusOne)));
        Assert.Null(app.GetResloveTargetInstance(typeof(MarkedBase)));
    }

    [Fact]
    public void AClassWithoutAConstructorWithoutArgumentsIsAClearError()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.Load(host);
        // Uri serves as the example because its constructors all take arguments.
        var error = Assert.Throws<InvalidOperationException>(() => app.GenerateResolveTargetInstance([typeof(Uri)]));
        Assert.Equal("Cannot create System.Uri: it has no constructor without arguments", error.Message);
    }
}
