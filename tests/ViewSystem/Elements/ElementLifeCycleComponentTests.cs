/*
 * Checks that a ViewElementLifeCycle component on a child object is collected by the element above
 * it and raises its handlers as the element goes through a page change. The child is built on the
 * template, the element is requested from the pool, and listeners are attached before ChangePage
 * so that the first event is heard. Destroying the component must take it off the element's list
 * again.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Elements;

public sealed class ElementLifeCycleComponentTests : IDisposable
{
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ALifeCycleComponentOnAChildJoinsItsElementAndRaisesItsEvents()
    {
        var template = ElementTemplates.Switched();
        var badge = template.GameObject.CreateChild("Badge");
        badge.AddComponent<RectTransform>();
        badge.AddComponent<ViewElementLifeCycle>();
        badge.AddComponent<Button>();
        var element = _rig.Pool.RequestViewElement(template);
        var lifeCycle = element.Transform.Find("Badge")!.GameObject.GetComponent<ViewElementLifeCycle>()!;
        // The recorder comes first and the badge's component second.
        Assert.Equal(2, element.lifeCyclesObjects.Count);
        Assert.IsType<LifeCycleRecorder>(element.lifeCyclesObjects[0]);

        var heard = new List<string>();
        lifeCycle.OnChangePageHandler.AddListener(show => heard.Add("ChangePage " + show));
        lifeCycle.OnBeforeShowHandler.AddListener(() => heard.Add("BeforeShow"));
        lifeCycle.OnStartShowHandler.AddListener(() => heard.Add("StartShow"));
        lifeCycle.OnChangedPageHandler.AddListener(() => heard.Add("ChangedPage"));
        element.ChangePage(true, _rig.PageRoot, null);
        // Called by hand here, because ChangePage alone does not raise the ChangedPage event.
        element.OnChangedPage();
        Assert.Equal(["ChangePage True", "BeforeShow", "StartShow", "ChangedPage"], heard);
        Assert.Single(element.GetSelectables());

        // DestroyImmediate acts within the call, so the list can be checked without running a
        // frame.
        EngineObject.DestroyImmediate(lifeCycle);
        Assert.Single(element.lifeCyclesObjects);
    }
}
