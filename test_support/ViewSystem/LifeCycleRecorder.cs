using TwinPaths.ViewSystem;

namespace TwinPaths.TestSupport.ViewSystem;

/// <summary>Writes every lifecycle step of its element to <see cref="Steps"/>, with whether the element was switched on.</summary>
public sealed class LifeCycleRecorder : Behaviour, IViewElementLifeCycle
{
    [NonSerialized] public List<string> Steps = [];

    /// <summary>Thrown from every hook when set, to show that one failing lifecycle object stops nothing.</summary>
    [NonSerialized] public bool Fail;

    public void OnBeforeShow() => Record("BeforeShow");

    public void OnBeforeLeave() => Record("BeforeLeave");

    public void OnStartShow() => Record("StartShow");

    public void OnStartLeave() => Record("StartLeave");

    public void OnChangePage(bool show) => Record(show ? "ChangePage(true)" : "ChangePage(false)");

    public void OnChangedPage() => Record("ChangedPage");

    private void Record(string step)
    {
        Steps.Add(step + (GameObject.ActiveSelf ? " on" : " off"));
        if (Fail) throw new InvalidOperationException("recorder fails in " + step);
    }
}
