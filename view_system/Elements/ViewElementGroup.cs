namespace TwinPaths.ViewSystem;

/// <summary>
/// Shows and hides the elements below its own element together with it. Nested groups keep their own children,
/// so each element is driven by the nearest group above it.
/// </summary>
[DisallowMultipleComponent]
public class ViewElementGroup : Behaviour
{
    [NonSerialized] public ViewElement? viewElement;
    [NonSerialized] public List<ViewElement> childViewElements = [];

    /// <summary>Only a manual show (not a page change) switches the element on.</summary>
    public bool OnlyManualMode;

    private static readonly List<ViewElementGroup> s_groupScratch = [];

    static ViewElementGroup() => StaticReset.Register(static () => s_groupScratch.Clear());

    public List<ViewElement> GetChildElement() => childViewElements;

    protected override void Awake() => SetupChild();

    /// <summary>Collects the elements below that no nested group holds.</summary>
    public void SetupChild()
    {
        viewElement = GetComponent<ViewElement>();
        var nested = GetComponentsInChildren<ViewElementGroup>();
        foreach (var group in nested)
        {
            if (!ReferenceEquals(group, this)) group.SetupChild();
        }
        childViewElements.Clear();
        GetComponentsInChildren(false, childViewElements);
        childViewElements.Remove(viewElement!);
        foreach (var group in nested)
        {
            if (ReferenceEquals(group, this)) continue;
            foreach (var held in group.childViewElements) childViewElements.Remove(held);
        }
    }

    public void OnShowChild()
    {
        DropDestroyed();
        for (var i = 0; i < childViewElements.Count; i++) childViewElements[i].OnShow(false);
    }

    /// <summary>The children leave with their parent element and are switched off afterwards, never pooled.</summary>
    public void OnLeaveChild(bool ignoreTransition = false)
    {
        DropDestroyed();
        for (var i = 0; i < childViewElements.Count; i++) childViewElements[i].OnLeave(false, ignoreTransition);
    }

    public float GetOutDuration()
    {
        var duration = 0f;
        for (var i = 0; i < childViewElements.Count; i++)
        {
            if (!childViewElements[i].IsDestroyed) duration = MathF.Max(duration, childViewElements[i].GetOutDuration());
        }
        return duration;
    }

    public float GetInDuration()
    {
        var duration = 0f;
        for (var i = 0; i < childViewElements.Count; i++)
        {
            if (!childViewElements[i].IsDestroyed) duration = MathF.Max(duration, childViewElements[i].GetInDuration());
        }
        return duration;
    }

    private void DropDestroyed() => childViewElements.RemoveAll(static e => e is null || e.IsDestroyed);
}
