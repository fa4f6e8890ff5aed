/*
 * Holds one overlay request that _Show sends to ShowOverlayViewPage or _Leave sends to
 * LeaveOverlayViewPage, each reading its own subset of the fields.
 */
namespace TwinPaths.ViewSystem;

/// <summary>A request to show or take down an overlay page.</summary>
public class OverlayPageChanger : PageChanger
{
    public bool _replayWhileSamePage;
    public bool _ignoreTransition;
    public float _tweenTime = 0.4f;

    public OverlayPageChanger(ViewControllerBase viewController) : base(viewController)
    {
    }

    /// <summary>
    /// The base constructor and RecoveryToPool both call this, so overlay options from one request
    /// don't carry into the next.
    /// </summary>
    public override PageChanger Reset()
    {
        _replayWhileSamePage = false;
        _ignoreTransition = false;
        _tweenTime = 0.4f;
        return base.Reset();
    }

    public override object? _Show() =>
        Controller.ShowOverlayViewPage(_targetPage, _replayWhileSamePage, _OnStart, _OnChanged, _OnComplete, _ignoreTimeScale);

    /// <summary>
    /// Passes on neither _OnStart, _OnChanged nor _replayWhileSamePage; those matter only to a
    /// show.
    /// </summary>
    public object? _Leave() =>
        Controller.LeaveOverlayViewPage(_targetPage, _tweenTime, _OnComplete, _ignoreTransition, _ignoreTimeScale, _waitPreviousPageFinish);
}
