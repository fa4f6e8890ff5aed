namespace TwinPaths.ViewSystem;

public partial class ViewControllerBase
{
    /// <summary>A reset full-page changer: a pooled one when there is one, else a new one bound to the controller.</summary>
    public static FullPageChanger FullPageChanger()
    {
        if (fullPageChangerPool.Count > 0) return (FullPageChanger)fullPageChangerPool.Dequeue().Reset();
        return new FullPageChanger(RequireController());
    }

    /// <summary>A reset overlay changer: a pooled one when there is one, else a new one bound to the controller.</summary>
    public static OverlayPageChanger OverlayPageChanger()
    {
        if (overlayPageChangerPool.Count > 0) return (OverlayPageChanger)overlayPageChangerPool.Dequeue().Reset();
        return new OverlayPageChanger(RequireController());
    }

    /// <summary>Puts a changer back in the pool of its kind.</summary>
    public void RecoveryChanger(PageChanger? pageChanger)
    {
        switch (pageChanger)
        {
            case null: return;
            case FullPageChanger full: fullPageChangerPool.Enqueue(full); break;
            case OverlayPageChanger overlay: overlayPageChangerPool.Enqueue(overlay); break;
        }
    }

    private static ViewControllerBase RequireController() =>
        _incance is { IsDestroyed: false } controller
            ? controller
            : throw new InvalidOperationException("No view controller is running: page changers need one.");
}
