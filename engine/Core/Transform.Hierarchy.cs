/*
 * Maintains the tree of transforms: parent links, ordered child lists and, through the scene, the
 * list of roots. SetParent is the main path: it checks the move, unlinks with Detach, links with
 * AttachTo or AddRoot, passes the subtree to the new scene, restores the world placement if asked,
 * and then reports the change. Parent and the parent's Children list describe the same link from
 * two sides, so they have to change together.
 */
using System.Collections;

namespace TwinPaths.Engine;

public partial class Transform : IEnumerable<Transform>
{
    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (or to the root of its scene when null). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == Parent) return;
        if (parent is not null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent \"{Name}\" under itself or one of its children");
        if (parent is not null && parent.IsDestroyed)
            throw new InvalidOperationException($"Cannot parent \"{Name}\" under destroyed \"{parent.Name}\"");

        // Read before Detach, because these getters work through the current Parent and would give
        // other values once the link is cut.
        var position = worldPositionStays ? Position : default;
        var rotation = worldPositionStays ? Rotation : default;
        var scale = worldPositionStays ? LossyScale : default;

        Detach();
        if (parent is null) GameObject.OwnerScene?.AddRoot(GameObject);
        else AttachTo(parent, -1);

        var scene = parent is null ? GameObject.OwnerScene : parent.GameObject.OwnerScene;
        // Reached with a difference when the new parent lives in another scene, or in none; moving
        // to the root keeps the object's own scene.
        if (scene != GameObject.OwnerScene) SetSceneRecursive(scene);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            // Local scale is world scale divided by the parent's: world 2 under a parent of 4
            // becomes 0.5. On an axis where the parent's scale is 0 the world value is stored as
            // it is, which avoids dividing by zero.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X != 0f ? scale.X / parentScale.X : scale.X,
                parentScale.Y != 0f ? scale.Y / parentScale.Y : scale.Y,
                parentScale.Z != 0f ? scale.Z / parentScale.Z : scale.Z);
        }
        // Needed when the local values are kept and the object becomes a root: nothing above has
        // marked it then, yet its world placement has changed.
        MarkDirty();
        // Comes after the links and local values are final, since RectTransform derives its
        // anchored position here from the new parent's rectangle.
        OnParentChanged();
        GameObject.RefreshActiveState();
    }

    /// <summary>
    /// Inserts at the index, or appends when it is negative or past the end. It does not unlink
    /// from an old parent or root list, nor set the scene; SetParent does both around this call.
    /// </summary>
    internal void AttachTo(Transform parent, int index)
    {
        Parent = parent;
        if (index < 0 || index > parent.Children.Count) parent.Children.Add(this);
        else parent.Children.Insert(index, this);
        // MarkDirty stops early on a transform that is already dirty; clearing the flag makes it
        // go on to the children.
        _dirty = false;
        MarkDirty();
        parent.OnChildrenChanged();
    }

    /// <summary>Unlinks from the parent or from the scene's root list.</summary>
    internal void Detach()
    {
        if (Parent is not null)
        {
            // Kept in a local because Parent is cleared before the callback, so the old parent
            // sees the finished state.
            var parent = Parent;
            parent.Children.Remove(this);
            Parent = null;
            parent.OnChildrenChanged();
        }
        else
        {
            GameObject.OwnerScene?.RemoveRoot(GameObject);
        }
    }

    /// <summary>
    /// Changes the scene reference of the whole subtree but no root list; those are handled by the
    /// code that links and unlinks.
    /// </summary>
    internal void SetSceneRecursive(SceneData? scene)
    {
        GameObject.OwnerScene = scene;
        for (var i = 0; i < Children.Count; i++) Children[i].SetSceneRecursive(scene);
    }

    /// <summary>Used when a RectTransform replaces the plain one: takes over placement and links.</summary>
    internal void TakePlaceOf(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        Parent = old.Parent;
        // Written into the old transform's own slot, so the sibling order stays the same.
        if (Parent is not null) Parent.Children[Parent.Children.IndexOf(old)] = this;
        else old.GameObject.OwnerScene?.ReplaceRoot(old.GameObject);
        Children.AddRange(old.Children);
        // The children were copied as list entries, so their Parent still points to the old
        // transform until this loop has run.
        foreach (var child in Children) child.Parent = this;
        old.Children.Clear();
        old.Parent = null;
        MarkDirty();
        OnParentChanged();
    }

    /// <summary>Copies the local placement (and, for UI rectangles, the rectangle) of another transform.</summary>
    internal virtual void CopyPlacementFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>
    /// A transform counts as a child of itself here, and null is never reached as a match because
    /// the walk ends at the root.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    public int GetSiblingIndex()
    {
        // Falls back to 0 for a root object that belongs to no scene.
        if (Parent is not null) return Parent.Children.IndexOf(this);
        return GameObject.OwnerScene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.OwnerScene?.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent.Children;
        list.Remove(this);
        // The index counts positions after removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping to the shortened list lets SetAsLastSibling pass int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.OnChildrenChanged();
    }

    /// <summary>Called after a child was added, removed, reordered, or switched on or off.</summary>
    private protected virtual void OnChildrenChanged() { }

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name or by a slash-separated path of names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Each name is matched against direct children of the current step, so "Head" does not
        // find "Body/Head". An empty path returns this transform.
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            // Skips empty names, so leading, trailing and doubled slashes have no effect.
            if (part.Length == 0) continue;
            Transform? next = null;
            for (var i = 0; i < current.Children.Count; i++)
            {
                // The first child with the exact name wins, and the search does not come back to
                // try a later one with the same name.
                if (part.SequenceEqual(current.Children[i].GameObject.Name)) { next = current.Children[i]; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Each SetParent call takes the last child out of this list, which is what ends the loop.
    /// </summary>
    public void DetachChildren()
    {
        while (Children.Count > 0) Children[^1].SetParent(null, true);
    }

    /// <summary>
    /// Enumerates the live list, so reparenting or reordering a child inside a foreach makes the
    /// next step throw.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => Children.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => Children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => Children.GetEnumerator();
}
