namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    private enum LifeCycleStep
    {
        BeforeShow,
        BeforeLeave,
        StartShow,
        StartLeave,
        ChangePage,
        ChangedPage,
    }

    // Snapshots are rented so a hook that adds or removes lifecycle objects (or starts another element's
    // transition) does not disturb the walk, and nothing is allocated once the pool has a few lists.
    private static readonly Stack<List<IViewElementLifeCycle>> s_snapshots = new();

    static ViewElement() => StaticReset.Register(static () =>
    {
        runtimePool = null;
        viewElementPool = null;
        viewController = null;
        s_snapshots.Clear();
        s_lifeCycleScratch.Clear();
        s_graphicScratch.Clear();
    });

    /// <summary>Tells every lifecycle object that the pages around the element have finished changing.</summary>
    public void OnChangedPage() => Notify(LifeCycleStep.ChangedPage, false);

    private void Notify(LifeCycleStep step, bool show)
    {
        if (lifeCyclesObjects.Count == 0) return;
        var snapshot = s_snapshots.Count > 0 ? s_snapshots.Pop() : [];
        snapshot.AddRange(lifeCyclesObjects);
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                try
                {
                    switch (step)
                    {
                        case LifeCycleStep.BeforeShow: snapshot[i].OnBeforeShow(); break;
                        case LifeCycleStep.BeforeLeave: snapshot[i].OnBeforeLeave(); break;
                        case LifeCycleStep.StartShow: snapshot[i].OnStartShow(); break;
                        case LifeCycleStep.StartLeave: snapshot[i].OnStartLeave(); break;
                        case LifeCycleStep.ChangePage: snapshot[i].OnChangePage(show); break;
                        default: snapshot[i].OnChangedPage(); break;
                    }
                }
                catch (Exception e)
                {
                    ViewSystemLog.LogError(e.Message, this);
                }
            }
        }
        finally
        {
            snapshot.Clear();
            s_snapshots.Push(snapshot);
        }
    }
}
