namespace TwinPaths.ViewSystem;

public partial class ViewControllerBase
{
    public class ViewPageTrisitionEventArgs : EventArgs
    {
        public ViewPage? viewPageWillLeave;
        public ViewPage? viewPageWillShow;
    }

    public class ViewPageEventArgs : EventArgs
    {
        public ViewPage? currentViewPage;
        public ViewPage? lastViewPage;
    }

    public class ViewStateEventArgs : EventArgs
    {
        public ViewState? currentViewState;
        public ViewState? lastViewState;
    }

    /// <summary>The current state has switched.</summary>
    public event EventHandler<ViewStateEventArgs>? OnViewStateChange;

    /// <summary>The current full page has switched (after the leave wait, as the new elements are placed).</summary>
    public event EventHandler<ViewPageEventArgs>? OnViewPageChange;

    /// <summary>A full-page change begins; nothing has moved yet.</summary>
    public event EventHandler<ViewPageTrisitionEventArgs>? OnViewPageChangeStart;

    /// <summary>A full-page change has finished its show wait.</summary>
    public event EventHandler<ViewPageEventArgs>? OnViewPageChangeEnd;

    public event EventHandler<ViewPageEventArgs>? OnOverlayPageShow;

    public event EventHandler<ViewPageEventArgs>? OnOverlayPageLeave;

    public virtual void InvokeOnViewStateChange(object sender, ViewStateEventArgs args) => Raise(OnViewStateChange, sender, args);

    public virtual void InvokeOnViewPageChange(object sender, ViewPageEventArgs args) => Raise(OnViewPageChange, sender, args);

    public virtual void InvokeOnViewPageChangeStart(object sender, ViewPageTrisitionEventArgs args) => Raise(OnViewPageChangeStart, sender, args);

    public virtual void InvokeOnViewPageChangeEnd(object sender, ViewPageEventArgs args) => Raise(OnViewPageChangeEnd, sender, args);

    public virtual void InvokeOnOverlayPageShow(object sender, ViewPageEventArgs args) => Raise(OnOverlayPageShow, sender, args);

    public virtual void InvokeOnOverlayPageLeave(object sender, ViewPageEventArgs args) => Raise(OnOverlayPageLeave, sender, args);

    // A listener that throws is logged; the change it listens to goes on and ends normally.
    private void Raise<T>(EventHandler<T>? handler, object sender, T args)
    {
        if (handler is null) return;
        try
        {
            handler(sender, args);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }
}
