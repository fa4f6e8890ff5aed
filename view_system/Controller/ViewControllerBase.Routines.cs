using System.Collections;

namespace TwinPaths.ViewSystem;

/// <summary>
/// The scene component that runs the UI. This part owns the micro-routine runner every element transition runs
/// on, advanced once per frame after all updates.
/// </summary>
public partial class ViewControllerBase : Behaviour
{
    [NonSerialized] private MicroCoroutine? _microCoroutine;

    /// <summary>Where failures of micro routines end up; logs them as exceptions unless replaced.</summary>
    [NonSerialized] public Action<Exception> unhandledExceptionCallback = static e => Debug.LogException(e);

    public MicroCoroutine microCoroutine => _microCoroutine ??= new MicroCoroutine(e => unhandledExceptionCallback(e));

    /// <summary>Runs the routine's first step now and the rest once per frame; null when it ended at once.</summary>
    public MicroCoroutine.Coroutine? StartMicroCoroutine(IEnumerator routine) => microCoroutine.AddCoroutine(routine);

    public void StopMicroCoroutine(MicroCoroutine.Coroutine? handle) => _microCoroutine?.RemoveCoroutine(handle);

    protected override void Awake()
    {
        _ = microCoroutine;
        ViewElement.viewController = this;
        fullPageChangerPool = new Queue<FullPageChanger>();
        overlayPageChangerPool = new Queue<OverlayPageChanger>();
    }

    protected override void LateUpdate() => _microCoroutine?.Update();
}
