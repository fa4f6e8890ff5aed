/*
 * Checks three ways of finding things at run time. ViewElementLookup goes from a page or state,
 * given by name, by object or as the current one, to the item's live element or a component on it.
 * ViewInjectionRegistry maps a component's exact type to the first registered instance. The last
 * test covers the chained calls that build a UiElement tree and the parent links they maintain.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

/// <summary>
/// Carries the injectable marker and is registered twice below, to show which instance is kept.
/// </summary>
public sealed class FakeNavigationBar : Behaviour, IViewElementInjectable
{
}

/// <summary>
/// Injectable but not registered, so asking for it takes the not-found path.
/// </summary>
public sealed class FakeFancyBar : Behaviour, IViewElementInjectable
{
}

public class ViewLookupTests
{
    [Fact]
    public void LiveElementsAreFoundByItemNameOnPagesStatesAndTheCurrentOnes()
    {
        using var host = HeadlessEngine.Create();
        // The live object's name differs from its template's on purpose: the lookup goes by the
        // item's display name, "CoinBar", and returns this element.
        var live = new GameObject("Coin Copy").AddComponent<ViewElement>();
        var label = live.GameObject.AddComponent<TextLabel>();
        var template = GameObject.CreateTemplate("CoinBar");
        template.AddComponent<ViewElement>();
        var page = new ViewPage { name = "Play" };
        page.viewPageItems.Add(new ViewPageItem { viewElementObject = template, runtimeViewElement = live });
        var state = new ViewState { name = "Result" };
        // This item has no template, so its own name is what makes it findable.
        state.viewPageItems.Add(new ViewPageItem { name = "Reward", runtimeViewElement = live });
        var lookup = new ViewElementLookup(new Dictionary<string, ViewPage> { ["Play"] = page }, new Dictionary<string, ViewState> { ["Result"] = state });

        Assert.Same(live, lookup.GetViewPageElementByName("Play", "CoinBar"));
        Assert.Same(label, lookup.GetViewPageElementComponentByName<TextLabel>(page, "CoinBar"));
        Assert.Null(lookup.GetViewPageElementByName("Nowhere", "CoinBar"));
        // Without a current page the answer is null, not an exception.
        Assert.Null(lookup.GetCurrentViewPageElementByName("CoinBar"));
        lookup.currentViewPage = page;
        lookup.currentViewState = state;
        Assert.Null(lookup.GetCurrentViewPageElementByName("NoSuchItem"));
        Assert.Same(live, lookup.GetCurrentViewPageElementByName("CoinBar"));
        Assert.Same(live, lookup.GetCurrentViewStateElementByName("Reward"));
        Assert.Same(label, lookup.GetViewStateElementComponentByName<TextLabel>("Result", "Reward"));
        // The element is found but has no Image, which also gives null.
        Assert.Null(lookup.GetCurrentViewStateElementComponentByName<Image>("Reward"));
    }

    [Fact]
    public void InjectablesAreFoundByTheirExactTypeOnceAndOthersLogTheirErrors()
    {
        using var host = HeadlessEngine.Create();
        var registry = new ViewInjectionRegistry();
        var first = new GameObject("NavBar");
        var bar = first.AddComponent<FakeNavigationBar>();
        // TextLabel is not injectable, so registering the object must add one entry and no more.
        first.AddComponent<TextLabel>();
        var second = new GameObject("NavBar Again");
        second.AddComponent<FakeNavigationBar>();
        registry.Register(first);
        // A second instance of a known type is turned away with a warning, and the first stays in
        // place.
        registry.Register(second);

        Assert.Same(bar, registry.GetInjectionInstance<FakeNavigationBar>());
        Assert.Single(registry.InjectionDictionary);
        Assert.True(host.Log.Contains(LogLevel.Warning, ViewSystemLog.viewsystemloghead + "Type " + typeof(FakeNavigationBar).FullName + " has been injected"));
        Assert.Null(registry.GetInjectionInstance<FakeFancyBar>());
        // The base type finds nothing even though a derived instance is registered. Together with
        // the query before it, this makes the two errors counted below.
        Assert.Null(registry.GetInjectionInstance<Behaviour>());
        Assert.Equal(2, host.Log.Count(LogLevel.Error, ViewSystemLog.viewsystemloghead + ViewInjectionRegistry.NotFoundError));
    }

    [Fact]
    public void TreeBuildersAppendInOrderAndReturnTheElementTheyWereGiven()
    {
        var seen = new List<UiElement>();
        var root = new UiElement("root");
        var a = new UiElement("a");
        var b = new UiElement("b");
        var c = new UiElement("c");
        // A repeated class is added once and a null action is skipped, so the chain needs no
        // checks between its steps.
        var built = root.AddClass("panel").AddClass("panel").Add(a, b).Add(() => [c]).Action(seen.Add).Action(null);
        Assert.Same(root, built);
        Assert.Equal(["panel"], root.ClassList);
        Assert.Equal([a, b, c], root.Children);
        Assert.Equal([root], seen);
        Assert.Same(root, c.Parent);

        // Adding an element that already has a parent moves it: c leaves the root's children but
        // is still found by a search through the tree.
        a.Add(c);
        Assert.Equal([a, b], root.Children);
        Assert.Same(c, root.FindByName("c"));
        // By now root contains a and a contains c, so this call would close a loop and is refused.
        Assert.Throws<ArgumentException>(() => c.Add(root));
    }
}
