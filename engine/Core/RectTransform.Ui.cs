namespace TwinPaths.Engine;

public sealed partial class RectTransform
{
    private Vector2? _lastSize;

    /// <summary>Raised after the rectangle's size changed (its own values, or its parent's size through the anchors).</summary>
    public event Action<RectTransform>? SizeChanged;

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition.X, _anchoredPosition.Y, LocalPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            var local = LocalPosition;
            SetLocalPositionRaw(new Vector3(local.X, local.Y, value.Z));
            PlaceFromAnchors();
        }
    }

    /// <summary>
    /// Anchors the rectangle to one edge of its parent and places it <paramref name="inset"/> from that edge with
    /// <paramref name="size"/> along the edge's axis; the other axis is left alone.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var vertical = edge is RectEdge.Top or RectEdge.Bottom;
        var fromEnd = edge is RectEdge.Top or RectEdge.Right;
        var anchor = fromEnd ? 1f : 0f;
        var axisPivot = vertical ? _pivot.Y : _pivot.X;
        var position = fromEnd ? -inset - size * (1f - axisPivot) : inset + size * axisPivot;
        if (vertical)
        {
            _anchorMin.Y = _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = position;
        }
        else
        {
            _anchorMin.X = _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = position;
        }
        PlaceFromAnchors();
    }

    /// <summary>
    /// Where the screen point (pixels from the bottom-left) meets the plane of this rectangle, in world space. UI
    /// world space is screen pixels, so the point is found along the view axis; false when the plane is edge-on.
    /// </summary>
    public bool ScreenPointToWorldPointInRectangle(Vector2 screenPoint, out Vector3 worldPoint)
    {
        var normal = Vector3.Normalize(TransformDirection(Vector3.UnitZ));
        var origin = Position;
        var denominator = normal.Z;
        if (MathF.Abs(denominator) < 1e-6f)
        {
            worldPoint = default;
            return false;
        }
        var start = new Vector3(screenPoint.X, screenPoint.Y, 0f);
        var distance = Vector3.Dot(origin - start, normal) / denominator;
        worldPoint = start + Vector3.UnitZ * distance;
        return true;
    }

    /// <summary>The screen point in this rectangle's local space (relative to the pivot).</summary>
    public bool ScreenPointToLocalPointInRectangle(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(screenPoint, out var world))
        {
            localPoint = default;
            return false;
        }
        var local = InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether the screen point falls inside the rectangle (in its own plane).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(screenPoint, out var local) && Rect.Contains(local);

    private void NotifyRectMoved()
    {
        if (GameObject is null) return;
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRectSizeListener listener && !components[i].IsDestroyed) listener.OnRectSizeChanged();
        }
    }

    private void NotifyIfResized()
    {
        if (GameObject is null) return;
        var size = Rect.Size;
        if (_lastSize is { } last && last == size) return;
        var first = _lastSize is null;
        _lastSize = size;
        if (first && SizeChanged is null && !HasListener<IRectSizeListener>()) return;
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRectSizeListener listener && !components[i].IsDestroyed) listener.OnRectSizeChanged();
        }
        SizeChanged?.Invoke(this);
        if (Parent is RectTransform parent && !first && HasGroup(parent)) LayoutRebuilder.MarkForRebuild(parent);
    }

    /// <summary>A layout group here places its children again when they come, go, reorder or switch on or off.</summary>
    private protected override void OnChildrenChanged()
    {
        if (GameObject is not null && !IsDestroyed && HasGroup(this)) LayoutRebuilder.MarkForRebuild(this);
    }

    private static bool HasGroup(RectTransform rect)
    {
        if (GameEngine.Current is null) return false;
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroup) return true;
        }
        return false;
    }

    private bool HasListener<T>() where T : class
    {
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T) return true;
        }
        return false;
    }

    /// <summary>Tells this object's and every lower object's listeners that the hierarchy above them changed.</summary>
    internal void NotifyHierarchyChangedBelow() => NotifyHierarchyChanged();

    private void NotifyHierarchyChanged()
    {
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRectHierarchyListener listener && !components[i].IsDestroyed) listener.OnRectHierarchyChanged();
        }
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child) child.NotifyHierarchyChanged();
            else NotifyPlainChild(GetChild(i));
        }
    }

    private static void NotifyPlainChild(Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child) child.NotifyHierarchyChanged();
            else NotifyPlainChild(transform.GetChild(i));
        }
    }
}
