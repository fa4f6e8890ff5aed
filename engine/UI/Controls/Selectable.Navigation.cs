/*
 * Picks the control the selection moves to when an arrow key is pressed. OnMove calls one of the
 * four virtual finders, and each hands Find its direction, its explicit target and its axis; the
 * navigation mode then decides between that target, a geometric search and nothing. FindSelectable
 * scans the shared list of enabled selectables and changes no state, so selecting the result is
 * left to the caller.
 */
namespace TwinPaths.Engine;

public partial class Selectable
{
    public virtual Selectable? FindSelectableOnLeft() => Find(MoveDirection.Left, m_Navigation.SelectOnLeft, horizontal: true);

    public virtual Selectable? FindSelectableOnRight() => Find(MoveDirection.Right, m_Navigation.SelectOnRight, horizontal: true);

    public virtual Selectable? FindSelectableOnUp() => Find(MoveDirection.Up, m_Navigation.SelectOnUp, horizontal: false);

    public virtual Selectable? FindSelectableOnDown() => Find(MoveDirection.Down, m_Navigation.SelectOnDown, horizontal: false);

    private Selectable? Find(MoveDirection direction, Selectable? explicitTarget, bool horizontal)
    {
        switch (m_Navigation.Mode)
        {
            case NavigationMode.Explicit:
                // A destroyed or disabled explicit target gives null; the geometric search does
                // not step in for it.
                return explicitTarget is { IsDestroyed: false, IsActiveAndEnabled: true } ? explicitTarget : null;
            case NavigationMode.Automatic:
            case NavigationMode.Horizontal when horizontal:
            case NavigationMode.Vertical when !horizontal:
                return FindSelectable(MoveEvent.VectorOf(direction));
            default:
                return null;
        }
    }

    /// <summary>
    /// The reachable selectable that lies best in <paramref name="direction"/> (screen space): ahead of this one's
    /// edge, scored by how far along the direction it is against how far away it is, so near and straight ahead wins.
    /// With wrap-around and nothing ahead, the one furthest behind is taken.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        // Normalizing a zero vector would give NaN, and VectorOf returns zero for a value outside
        // its four directions.
        if (direction == Vector2.Zero) return null;
        direction = Vector2.Normalize(direction);
        var from = EdgePoint(this, direction);
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        Selectable? furthest = null;
        var furthestScore = float.NegativeInfinity;
        for (var i = 0; i < s_all.Count; i++)
        {
            var other = s_all[i];
            // A control in mode None can't be reached by the search, just as it can't be left with
            // the arrow keys.
            if (ReferenceEquals(other, this) || !other.IsInteractable() || other.m_Navigation.Mode == NavigationMode.None) continue;
            var to = Center(other) - from;
            var along = Vector2.Dot(direction, to);
            if (along > 0f)
            {
                // This is the cosine of the angle divided by the distance: a centre 100 straight
                // ahead scores 100 / 10000 = 0.01, one 100 ahead and 100 aside 100 / 20000 =
                // 0.005. On a tie the one earlier in the list stays.
                var score = along / to.LengthSquared();
                if (score > bestScore)
                {
                    bestScore = score;
                    best = other;
                }
            }
            else if (m_Navigation.WrapAround && m_Navigation.Mode is NavigationMode.Horizontal or NavigationMode.Vertical)
            {
                var behind = -along;
                if (behind > furthestScore)
                {
                    furthestScore = behind;
                    furthest = other;
                }
            }
        }
        return best ?? furthest;
    }

    private static Vector2 Center(Selectable s)
    {
        if (s.Transform is not RectTransform rect) return new Vector2(s.Transform.Position.X, s.Transform.Position.Y);
        var local = rect.Rect.Center;
        var world = rect.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    private static Vector2 EdgePoint(Selectable s, Vector2 direction)
    {
        if (s.Transform is not RectTransform rect) return Center(s);
        var r = rect.Rect;
        // With a width of 200 and direction (1, 0) this is 100 right of the centre, the middle of
        // the right edge.
        var local = r.Center + new Vector2(direction.X * r.Width * 0.5f, direction.Y * r.Height * 0.5f);
        var world = rect.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }
}
