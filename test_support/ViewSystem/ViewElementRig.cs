using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.TestSupport.ViewSystem;

/// <summary>
/// A headless engine with what elements stand on: a view controller running the micro routines, the element
/// pool and its holder, a canvas with two page roots, and the global timer. Steps frames of 1/60 s.
/// </summary>
public sealed class ViewElementRig : IDisposable
{
    public ViewElementRig()
    {
        Host = HeadlessEngine.Create();
        _ = GlobalTimer.Instance;
        var controllerObject = new GameObject("ViewController");
        controllerObject.AddComponent<RectTransform>();
        Controller = controllerObject.AddComponent<ViewControllerBase>();
        var holderObject = controllerObject.CreateChild("ViewElementPool");
        holderObject.AddComponent<RectTransform>();
        Holder = holderObject.AddComponent<ViewElementPool>();
        Pool = controllerObject.AddComponent<ViewElementRuntimePool>();
        Pool.Init(Holder);
        ViewElement.runtimePool = Pool;
        ViewElement.viewElementPool = Holder;

        var canvasObject = new GameObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        Canvas.RectTransform.SizeDelta = new Vector2(1080f, 1920f);
        PageRoot = Root("Page_FullPage");
        OtherRoot = Root("Page_Other");
    }

    public HeadlessEngine Host { get; }

    public ViewControllerBase Controller { get; }

    public ViewElementRuntimePool Pool { get; }

    public ViewElementPool Holder { get; }

    public Canvas Canvas { get; }

    public RectTransform PageRoot { get; }

    public RectTransform OtherRoot { get; }

    /// <summary>A copy from the pool, placed under the page root with no placement data and shown.</summary>
    public ViewElement Show(ViewElement template, Transform? parent = null, ViewElementTransform? placement = null)
    {
        var element = Pool.RequestViewElement(template);
        element.ChangePage(true, parent ?? PageRoot, placement);
        return element;
    }

    public static List<string> Steps(ViewElement element) => element.GetComponent<LifeCycleRecorder>()!.Steps;

    public void Dispose() => Host.Dispose();

    private RectTransform Root(string name)
    {
        var go = Canvas.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
