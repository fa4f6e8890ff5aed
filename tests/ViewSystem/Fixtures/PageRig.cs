/*
 * Gathers states and pages in one `ViewSystemSaveData`, which `Start` then hands to a new
 * `ViewController`. The table methods return the object they stored, so a test can keep adjusting
 * it before starting. `Controller` is null until `Start` has run, and `Settle` depends on it.
 * `Start` also empties the log, so `Logged` reports only what happened after the first frame.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Fixtures;

/// <summary>
/// A headless engine with a view controller over pages and states built in code. Describe the tables with
/// <see cref="State"/>, <see cref="Page"/> and <see cref="Overlay"/>, then <see cref="Start"/> makes the controller
/// and runs its first frame. Frames are 1/60 s.
/// </summary>
public sealed class PageRig : IDisposable
{
    public PageRig(EngineOptions? options = null)
    {
        Host = HeadlessEngine.Create(options);
        // Read only for its effect of bringing up the timer, which has to come after the host
        // exists.
        _ = GlobalTimer.Instance;
        Data.globalSetting.ViewControllerObjectPath = "ViewController";
        Data.globalSetting._maxWaitingTime = 1f;
    }

    public HeadlessEngine Host { get; }

    public ViewSystemSaveData Data { get; } = new();

    public ViewController Controller { get; set; } = null!;

    /// <summary>
    /// Omitted values leave the item's defaults alone: an empty `id` keeps the one the item already
    /// has, and a null `position` keeps its anchored position.
    /// </summary>
    public static ViewPageItem Item(ViewElement template, int sortingOrder = 0, string? name = null, Vector3? position = null, string id = "")
    {
        var item = new ViewPageItem(template) { sortingOrder = sortingOrder, name = name ?? "" };
        if (id.Length > 0) item.Id = id;
        if (position is { } p) item.defaultTransformDatas.rectTransformData.anchoredPosition = p;
        return item;
    }

    public ViewState State(string name, params ViewPageItem[] items)
    {
        var state = new ViewState { name = name, viewPageItems = [.. items] };
        Data.viewStates.Add(new ViewSystemSaveData.ViewStateSaveData(Vector2.Zero, state));
        return state;
    }

    public ViewPage Page(string name, string state, params ViewPageItem[] items) =>
        Add(new ViewPage { name = name, viewState = state, viewPageItems = [.. items] });

    /// <summary>
    /// Items can be passed by position only after `state` and `sortOrder` have been given.
    /// </summary>
    public ViewPage Overlay(string name, string state = "", int sortOrder = 10, params ViewPageItem[] items) =>
        Add(new ViewPage { name = name, viewState = state, viewPageType = ViewPage.ViewPageType.Overlay, canvasSortOrder = sortOrder, viewPageItems = [.. items] });

    public PageRig Start()
    {
        Controller = ViewController.Create(Data);
        Host.RunFrame();
        Host.Log.Clear();
        return this;
    }

    /// <summary>Runs frames until the controller is idle (or 10 s have passed).</summary>
    public int Settle() => Host.RunUntil(() => !Controller.IsPageTransition, 600);

    /// <summary>
    /// Rounds up to whole frames, so 0.26 s (15.6 frames) runs 16. The small subtraction stops
    /// float error from adding a frame when the product lands a hair above a whole number.
    /// </summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f - 0.001f));

    public bool Logged(LogLevel level, string message) => Host.Log.Contains(level, ViewSystemLog.viewsystemloghead + message);

    /// <summary>
    /// Needs an element that carries a recorder, as those from `ElementTemplates` do, except
    /// `WithOutClip`.
    /// </summary>
    public static List<string> Steps(ViewElement element) => element.GetComponent<LifeCycleRecorder>()!.Steps;

    public void Dispose() => Host.Dispose();

    private ViewPage Add(ViewPage page)
    {
        Data.viewPages.Add(new ViewSystemSaveData.ViewPageSaveData(Vector2.Zero, page));
        return page;
    }
}
