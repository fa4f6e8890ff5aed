/*
 * Checks how keyboard or gamepad navigation between selectables is switched off, restored,
 * overridden and given a starting point. ViewRuntimeOverride changes the Navigation of selectables
 * below its element and remembers what it replaced, while ViewPage works out which selectable
 * comes first. Both use the fixture's panel with its Play button, to which some tests add a
 * slider.
 */
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

public class ViewNavigationTests
{
    [Fact]
    public void SwitchingNavigationOffRemembersEachModeAndRevertingGivesItBack()
    {
        using var f = new OverrideFixture();
        var second = f.Element.GameObject.CreateChild("Slider").AddComponent<Slider>();
        // A mode other than the button's shows that modes are remembered per selectable.
        // WrapAround shows that switching off changes the mode and keeps the rest.
        second.Navigation = new Navigation { Mode = NavigationMode.Vertical, WrapAround = true };
        f.Override.DisableNavigation();
        Assert.Equal((NavigationMode.None, NavigationMode.None), (f.Button.Navigation.Mode, second.Navigation.Mode));
        Assert.True(second.Navigation.WrapAround);
        f.Override.RevertToLastNavigation();
        Assert.Equal((NavigationMode.Automatic, NavigationMode.Vertical), (f.Button.Navigation.Mode, second.Navigation.Mode));
    }

    [Fact]
    public void ANavigationRecordWritesTheDefaultNavigationWithItsMode()
    {
        using var f = new OverrideFixture();
        // The button starts with WrapAround on so that a full replacement is visible: the record
        // writes a default Navigation with its own mode, and WrapAround is lost.
        f.Button.Navigation = new Navigation { Mode = NavigationMode.Explicit, WrapAround = true };
        f.Override.ApplyNavigation([
            new ViewElementNavigationData { targetTransformPath = "Play", targetComponentType = "Button", mode = NavigationMode.Horizontal },
            new ViewElementNavigationData { targetTransformPath = "Gone", targetComponentType = "Button", mode = NavigationMode.Vertical },
        ]);
        Assert.Equal(new Navigation { Mode = NavigationMode.Horizontal }, f.Button.Navigation);
        Assert.True(f.Logged(LogLevel.Error, "Target SceneObject cannot be found [Panel / Gone]"));
    }

    [Fact]
    public void TheFirstSelectedIsTheAddressedOneOrElseTheFirstActiveSelectable()
    {
        using var f = new OverrideFixture();
        var later = f.Element.GameObject.CreateChild("Slider").AddComponent<Slider>();
        var page = new ViewPage();
        // An item without a live element has to be passed over in the search.
        page.viewPageItems.Add(new ViewPageItem { Id = "empty" });
        page.viewPageItems.Add(new ViewPageItem { Id = "panel", runtimeViewElement = f.Element });
        Assert.Same(f.Button, page.firstSelected);

        f.Button.GameObject.SetActive(false);
        // The search skips inactive objects, so the slider, created later, now comes first.
        Assert.Same(later, page.firstSelected);

        page._firstSelectSetting = new ViewElementNavigationTarget { viewPageItemId = "panel", targetTransformPath = "Slider", targetComponentType = "Slider" };
        Assert.Same(later, page.firstSelected);
        // Once an address is set, a failed lookup gives null and does not fall back to the first
        // active selectable.
        page._firstSelectSetting.viewPageItemId = "nobody";
        Assert.Null(page.firstSelected);
    }
}
