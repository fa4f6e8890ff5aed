/*
 * Carries the page name, callbacks and flags gathered by the setters to the controller's
 * ChangePage, whose result _Show returns.
 */
namespace TwinPaths.ViewSystem;

/// <summary>A request for a full-page change.</summary>
public class FullPageChanger : PageChanger
{
    public FullPageChanger(ViewControllerBase viewController) : base(viewController)
    {
    }

    public override PageChanger Reset() => base.Reset();

    public override object? _Show() =>
        Controller.ChangePage(_targetPage, _OnStart, _OnChanged, _OnComplete, _waitPreviousPageFinish, _ignoreTimeScale);
}
