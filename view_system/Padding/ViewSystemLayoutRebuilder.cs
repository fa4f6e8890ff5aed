using System.Collections;

namespace TwinPaths.ViewSystem;

/// <summary>
/// Rebuilds its element's layout one frame after the element starts to show, when texts and sizes set by the
/// show have settled.
/// </summary>
public class ViewSystemLayoutRebuilder : Behaviour, IViewElementLifeCycle
{
    [NonSerialized] private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform ??= Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public void OnStartShow()
    {
        if (IsActiveAndEnabled) StartCoroutine(RebuildNextFrame());
    }

    public void OnBeforeShow() { }

    public void OnBeforeLeave() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }

    private IEnumerator RebuildNextFrame()
    {
        yield return null;
        LayoutRebuilder.RebuildNow(rectTransform);
    }
}
