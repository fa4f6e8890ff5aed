/*
 * Tests how stored overrides and event bindings are applied to a live element and taken back.
 * ApplyOverride finds the target by path, component type and stored member name, keeps the value
 * it found there, and writes the new one; ResetToDefaultValues writes the kept values back.
 * SetEvent joins a component's event to a handler method that is looked up by script and method
 * name and shared between elements. The fixture supplies the scene and a cleared log, so failures
 * are checked as counted log messages.
 */
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

public class ViewRuntimeOverrideTests
{
    [Fact]
    public void ApplyingTwiceThenResettingOnceRestoresTheTemplatesOwnValues()
    {
        using var f = new OverrideFixture();
        f.Override.ApplyOverride([
            OverrideFixture.Set("Icon", "TwinPaths.Engine.Image", "m_Color", Color.Red),
            OverrideFixture.Set("Body/Label", "TextLabel", "m_Text", "first"),
            OverrideFixture.Set("Body/Label", "TextLabel", "m_FontSize", 32f),
        ]);
        // Names no font size, so the 32 from the first call stays: a second apply adds to the
        // first and does not reset it.
        f.Override.ApplyOverride([
            OverrideFixture.Set("Icon", "TwinPaths.Engine.Image", "m_Color", Color.Blue),
            OverrideFixture.Set("Body/Label", "TextLabel", "m_Text", "second"),
        ]);
        Assert.Equal((Color.Blue, "second", 32f), (f.Icon.Color, f.Label.Text, f.Label.FontSize));

        f.Override.ResetToDefaultValues();
        // The kept values come from before the first apply; had the second call captured them
        // again, this would give red and "first".
        Assert.Equal((Color.White, "template", 20f), (f.Icon.Color, f.Label.Text, f.Label.FontSize));
        Assert.Empty(f.Override.currentModifiedField);
        // Keys join path, component type and property with "#". The default stays kept after a
        // reset; only the list of modified fields is emptied.
        Assert.Equal(Color.White, f.Override.prefabDefaultFields["Icon#TwinPaths.Engine.Image#m_Color"].defaultValue);
    }

    [Fact]
    public void ASceneObjectOverrideOfIsActiveSwitchesTheChildAndResetSwitchesItBack()
    {
        using var f = new OverrideFixture();
        // With GameObject as the type, the target is the object at the path and not a component on
        // it.
        f.Override.ApplyOverride([OverrideFixture.Set("Icon", "TwinPaths.Engine.GameObject", "m_IsActive", false)]);
        Assert.False(f.Icon.GameObject.ActiveSelf);
        f.Override.ResetToDefaultValues();
        Assert.True(f.Icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void MissingObjectsAndComponentsAreLoggedAndSkippedAndAMissingComponentOnlyLooksOnce()
    {
        using var f = new OverrideFixture();
        f.Override.ApplyOverride([
            OverrideFixture.Set("Nope", "Image", "m_Color", Color.Red),
            OverrideFixture.Set("Icon", "TextLabel", "m_Text", "x"),
            OverrideFixture.Set("Icon", "TextLabel", "m_Text", "y"),
            OverrideFixture.Set("Icon", "Image", "noSuchMember", 3),
            OverrideFixture.Set("Icon", "Image", "m_Color", Color.Green),
        ]);
        Assert.True(f.Logged(LogLevel.Error, "Target SceneObject cannot be found [Panel / Nope]"));
        // Two entries name the missing TextLabel, but the message that also names the object comes
        // once, as the second entry does not repeat the search.
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Error, ViewSystemLog.viewsystemloghead + "Target Component cannot be found [TextLabel] on SceneObject [Panel / Icon]"));
        Assert.Equal(2, f.Host.Log.Count(LogLevel.Error, ViewSystemLog.viewsystemloghead + "Target Component cannot be found [TextLabel]"));
        // The valid entry comes last, so it shows that the failing ones before it do not end the
        // run.
        Assert.Equal(Color.Green, f.Icon.Color);
        // GameObject is not a component, so this lookup refuses the name, although overrides
        // accept it as a target type.
        Assert.Throws<ArgumentException>(() => ViewSystemUtilitys.GetComponent(f.Icon, "TwinPaths.Engine.GameObject"));
    }

    [Fact]
    public void BoundEventsRunTheirHandlersWithTheFiringComponentButNotWhilePagesChange()
    {
        using var f = new OverrideFixture();
        // The throwing handler sits between two good ones, so the third only runs if the failure
        // is caught per handler. The first name is in lower case because method names match in any
        // case.
        f.Override.SetEvent([OverrideFixture.Bind("Play", "onplaybuttonclick"), OverrideFixture.Bind("Play", "OnBroken"), OverrideFixture.Bind("Play", "OnPlayButtonClick")]);
        f.Button.OnClick.Invoke();
        // The source passed to the handler is the button that fired, whose object is called Play.
        Assert.Equal(["play:Play", "play:Play"], FakeHandlers.Calls);
        Assert.Equal(1, f.Host.Log.OfLevel(LogLevel.Error).Count(e => e.Message.Contains(ViewRuntimeOverride.InvokeFailedError + "System.InvalidOperationException: handler failed", StringComparison.Ordinal)));
        // The scene held no instance of the script, so one was made on the generated object.
        Assert.NotNull(GameObject.Find(ViewRuntimeOverride.GeneratedObjectName));

        ViewPageChangeFlag.IsRunning = true;
        try
        {
            f.Button.OnClick.Invoke();
        }
        finally
        {
            // The flag is static; left on after an exception it would block events in later tests.
            ViewPageChangeFlag.IsRunning = false;
        }
        Assert.Equal(2, FakeHandlers.Calls.Count);
        Assert.True(f.Logged(LogLevel.Warning, "The page is in transition, event will not fire!"));

        f.Override.ClearAllEvent();
        f.Button.OnClick.Invoke();
        // The count is still 2, so clearing has detached the handlers from the button itself.
        Assert.Equal(2, FakeHandlers.Calls.Count);
    }

    [Fact]
    public void TwoElementsNamingOneScriptAndMethodShareOneCallableAndAFailedBindingIsLoggedOnce()
    {
        using var f = new OverrideFixture();
        var other = new GameObject("Other").AddComponent<ViewRuntimeOverride>();
        other.GameObject.CreateChild("Play").AddComponent<Button>();
        f.Override.SetEvent([OverrideFixture.Bind("Play", "OnPlayButtonClick"), OverrideFixture.Bind("Play", "NoSuchHandler")]);
        other.SetEvent([OverrideFixture.Bind("Play", "OnPlayButtonClick"), OverrideFixture.Bind("Play", "NoSuchHandler")]);
        // The callable is shared by script and method name, not by element, although the two
        // elements have different buttons.
        Assert.Same(f.Override.currentEventDelegates[0], other.currentEventDelegates[0]);
        // A failed binding keeps its place as null, so the delegates stay in line with the event
        // data.
        Assert.Null(other.currentEventDelegates[1]);
        // The failure is remembered along with the pair of names, so the second element does not
        // log it again.
        Assert.Equal(1, f.Host.Log.OfLevel(LogLevel.Error).Count(e => e.Message.Contains(ViewRuntimeOverride.BindFailedError, StringComparison.Ordinal)));
        Assert.Single(EngineObject.FindObjectsOfType<FakeHandlers>());
    }

    [Fact]
    public void ABindingWhoseHandlerWentWithItsSceneBindsToTheLiveOneWhenShownAgain()
    {
        using var f = new OverrideFixture();
        // A live instance already in the scene is used in place of a generated one, hence
        // "me:First" below.
        var first = new GameObject("First").AddComponent<FakeHandlers>();
        f.Override.SetEvent([OverrideFixture.Bind("Play", "OnWhoAmI")]);
        f.Button.OnClick.Invoke();
        // The scene that held the handler is loaded anew: its old instance goes, a new one comes.
        EngineObject.DestroyImmediate(first.GameObject);
        new GameObject("Second").AddComponent<FakeHandlers>();
        // The same data is set again; the kept callable points at a destroyed object and has to be
        // bound anew.
        f.Override.SetEvent([OverrideFixture.Bind("Play", "OnWhoAmI")]);
        f.Button.OnClick.Invoke();
        // Two entries for two clicks: setting the events again replaced the earlier binding and
        // did not add a second one.
        Assert.Equal(["me:First", "me:Second"], FakeHandlers.Calls);
    }

    [Fact]
    public void EngineMembersAreFoundByTheirStoredNamesAndNumbersFitTheMembersType()
    {
        using var f = new OverrideFixture();
        // The whole number 28 has to be converted for a float member, and the stored names have to
        // lead to the members checked below.
        f.Override.ApplyOverride([
            OverrideFixture.Set("Body/Label", "TextLabel", "m_FontSize", 28),
            OverrideFixture.Set("Icon", "Image", "m_Enabled", false),
            OverrideFixture.Set("Play", "GameObject", "m_Active", false),
            OverrideFixture.Set("Icon", "Image", "m_RaycastTarget", false),
        ]);
        Assert.Equal(28f, f.Label.FontSize);
        Assert.False(f.Icon.Enabled);
        Assert.False(f.Icon.RaycastTarget);
        Assert.False(f.Button.GameObject.ActiveSelf);
        Assert.Equal(f.Icon.Color, f.Override.GetPropertyValue(f.Icon, "m_Color"));
        // Asking for an unknown member gives null and does not throw.
        Assert.Null(f.Override.GetPropertyValue(f.Icon, "m_NoSuchThing"));
        f.Override.ResetToDefaultValues();
        Assert.Equal((20f, true, true, true), (f.Label.FontSize, f.Icon.Enabled, f.Icon.RaycastTarget, f.Button.GameObject.ActiveSelf));
    }

    [Fact]
    public void ACopyOfAnOverriddenElementStartsWithItsOwnCachesAndTargets()
    {
        using var f = new OverrideFixture();
        f.Override.ApplyOverride([OverrideFixture.Set("Icon", "Image", "m_Color", Color.Red)]);
        f.Override.SetEvent([OverrideFixture.Bind("Play", "OnPlayButtonClick")]);
        var copy = EngineObject.Instantiate(f.Element);
        var copied = copy.GetComponent<ViewRuntimeOverride>()!;
        // The copy's caches have to start empty, because entries taken over would point at the
        // source element's children.
        Assert.Empty(copied.cachedComponent);
        Assert.Empty(copied.prefabDefaultFields);
        Assert.Empty(copied.currentEventDatas);
        Assert.Null(copied.currentComponent);

        copied.ApplyOverride([OverrideFixture.Set("Icon", "Image", "m_Color", Color.Blue)]);
        copied.ResetToDefaultValues();
        // The copy was made while the icon was red, so red is its own default; white would mean it
        // had taken over the source's kept values.
        Assert.Equal(Color.Red, copy.Transform.Find("Icon")!.GetComponent<Image>()!.Color);
        Assert.Equal(Color.Red, f.Icon.Color);
    }
}
