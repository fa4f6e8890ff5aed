namespace TwinPaths.ViewSystem;

/// <summary>
/// A small pooled request to the view controller, set up by a fluent chain and fired once. Unless the caller
/// gives its own completion, the changer goes back to its pool when the request completes.
/// </summary>
public class PageChanger
{
    public static ViewControllerBase? _viewController;

    static PageChanger() => StaticReset.Register(static () => _viewController = null);

    public Action? _OnStart;
    public Action? _OnChanged;
    public Action? _OnComplete;
    public string _targetPage = "";
    public bool _ignoreTimeScale = true;
    public bool _waitPreviousPageFinish;

    public PageChanger(ViewControllerBase viewController)
    {
        ArgumentNullException.ThrowIfNull(viewController);
        _viewController = viewController;
        // Every kind resets with its own override, so a new overlay changer starts with its overlay fields set.
#pragma warning disable CA2214
        Reset();
#pragma warning restore CA2214
    }

    public virtual PageChanger Reset()
    {
        _OnStart = null;
        _OnChanged = null;
        _OnComplete = RecoveryToPool;
        _targetPage = "";
        _ignoreTimeScale = true;
        _waitPreviousPageFinish = false;
        return this;
    }

    /// <summary>Fires the request; the handle of the started routine, or null when it was refused.</summary>
    public virtual object? _Show() => null;

    public void RecoveryToPool()
    {
        Reset();
        _viewController?.RecoveryChanger(this);
    }

    protected static ViewControllerBase Controller =>
        _viewController ?? throw new InvalidOperationException("The page changer has no view controller.");
}
