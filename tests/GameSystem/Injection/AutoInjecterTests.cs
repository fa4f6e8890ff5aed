/*
 * Checks that copying a template which holds an ApplicationAutoInjecter injects the copy's
 * components within Instantiate, without running a frame. An application controller has to exist
 * by then, so the tests load a scene first, except the one that expects the error. Results are
 * read from the copy, while the template shows what must stay unchanged.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

public class AutoInjecterTests
{
    /// <summary>
    /// Builds a root, an active child and a hidden child with one component each. The out values
    /// belong to the template, not to its copies.
    /// </summary>
    private static GameObject Template(out InjectedComponent root, out InjectedComponent active, out InjectedComponent inactive)
    {
        var template = GameObject.CreateTemplate("Widget");
        template.AddComponent<ApplicationAutoInjecter>();
        root = template.AddComponent<InjectedComponent>();
        active = template.CreateChild("Active").AddComponent<InjectedComponent>();
        var hidden = template.CreateChild("Hidden");
        hidden.SetActive(false);
        inactive = hidden.AddComponent<InjectedComponent>();
        return template;
    }

    [Fact]
    public void ACopyInjectsItsOwnAndItsActiveChildrensComponentsOnce()
    {
        using var host = HeadlessEngine.Create();
        var app = GameScene.LoadWith(host, DataAsset.CreateInstance<RecordingGamePlayData>());
        var template = Template(out _, out _, out _);

        var copy = EngineObject.Instantiate(template);

        var components = copy.GetComponentsInChildren<InjectedComponent>(includeInactive: true);
        Assert.Equal(3, components.Length);
        // The first two are the root and the active child. The hidden child was added last, so it
        // is at index 2 and stays without injection.
        Assert.All(components[..2], c => Assert.Same(app, c.app));
        Assert.All(components[..2], c => Assert.Same(app.GetComponentLifeCycle<ComponentA>(), c.componentA));
        Assert.Null(components[2].app);
        Assert.True(copy.GetComponent<ApplicationAutoInjecter>()!.injectFinish);
        // The template's flag stays false, so later copies still inject themselves.
        Assert.False(template.GetComponent<ApplicationAutoInjecter>()!.injectFinish);
    }

    [Fact]
    public void AnInjecterThatHasFinishedDoesNothing()
    {
        using var host = HeadlessEngine.Create();
        GameScene.LoadWith(host, DataAsset.CreateInstance<RecordingGamePlayData>());
        var template = Template(out _, out _, out _);
        // Set on the template because the copy takes the flag over and injects during Instantiate,
        // too early to set it there.
        template.GetComponent<ApplicationAutoInjecter>()!.injectFinish = true;

        var copy = EngineObject.Instantiate(template);

        Assert.Null(copy.GetComponent<InjectedComponent>()!.app);
    }

    [Fact]
    public void AnInjecterWithoutAControllerReportsItClearly()
    {
        using var host = HeadlessEngine.Create();
        // No scene is loaded here, so there is no controller to inject from.
        var template = Template(out _, out _, out _);

        var copy = EngineObject.Instantiate(template);

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Exception &&
            e.Message == "\"Widget(Clone)\" has an ApplicationAutoInjecter but no ApplicationController exists yet; create the controller first");
        // A failed attempt must not count as finished.
        Assert.False(copy.GetComponent<ApplicationAutoInjecter>()!.injectFinish);
    }
}
