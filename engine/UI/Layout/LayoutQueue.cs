namespace TwinPaths.Engine;

/// <summary>The layout roots waiting for their rebuild this frame, and the rebuild itself.</summary>
internal sealed class LayoutQueue
{
    private readonly List<RectTransform> _pending = [];
    private bool _rebuilding;

    public int PendingCount => _pending.Count;

    /// <summary>Rebuilds done so far (for tests and diagnostics).</summary>
    public int RebuildCount { get; private set; }

    public void Mark(RectTransform rect)
    {
        // Sizes set by a rebuild report themselves; the rebuild in progress already accounts for them.
        if (_rebuilding) return;
        var root = FindRoot(rect);
        if (root is null || _pending.Contains(root)) return;
        _pending.Add(root);
    }

    public bool IsQueued(RectTransform rect) => FindRoot(rect) is { } root && _pending.Contains(root);

    /// <summary>Rebuilds the queued roots (and any queued while doing so, up to a few rounds).</summary>
    public void RebuildPending()
    {
        for (var round = 0; round < 4 && _pending.Count > 0; round++)
        {
            var count = _pending.Count;
            for (var i = 0; i < count; i++)
            {
                var root = _pending[i];
                if (!root.IsDestroyed && root.GameObject.ActiveInHierarchy) Rebuild(root);
            }
            _pending.RemoveRange(0, count);
        }
        _pending.Clear();
    }

    public void Clear() => _pending.Clear();

    /// <summary>Rebuilds at once; a mark waiting for the same root is then done.</summary>
    public void RebuildNow(RectTransform rect)
    {
        _pending.Remove(rect);
        Rebuild(rect);
    }

    public void Rebuild(RectTransform root)
    {
        var wasRebuilding = _rebuilding;
        _rebuilding = true;
        try
        {
            RebuildCount++;
            CalculateInput(root, horizontal: true);
            Place(root, horizontal: true);
            CalculateInput(root, horizontal: false);
            Place(root, horizontal: false);
        }
        finally
        {
            _rebuilding = wasRebuilding;
        }
    }

    private static RectTransform? FindRoot(RectTransform rect)
    {
        RectTransform? root = HasController(rect) ? rect : null;
        for (var t = rect.Parent; t is RectTransform parent && HasGroup(parent); t = parent.Parent) root = parent;
        return root;
    }

    private static bool HasController(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController) return true;
        }
        return false;
    }

    private static bool HasGroup(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroup && LayoutUtility.Live(components[i])) return true;
        }
        return false;
    }

    /// <summary>Children first, so that a group sums sizes its children have just worked out.</summary>
    private static void CalculateInput(Transform t, bool horizontal)
    {
        if (!t.GameObject.ActiveSelf) return;
        for (var i = 0; i < t.ChildCount; i++) CalculateInput(t.GetChild(i), horizontal);
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !LayoutUtility.Live(components[i])) continue;
            if (horizontal) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    /// <summary>Parents first; on one object, controllers of its own size (fitters, padding) before groups placing children.</summary>
    private static void Place(Transform t, bool horizontal)
    {
        if (!t.GameObject.ActiveSelf) return;
        var components = t.GameObject.ComponentList;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !LayoutUtility.Live(components[i])) continue;
                if (controller is ILayoutGroup != (pass == 1)) continue;
                if (horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        for (var i = 0; i < t.ChildCount; i++) Place(t.GetChild(i), horizontal);
    }
}
