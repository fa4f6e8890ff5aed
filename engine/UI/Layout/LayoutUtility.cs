/*
 * Works out what size a rectangle asks for by scanning the components on its object at each call;
 * nothing is cached here. The size getters pick one LayoutValue for the axis and leave the choice
 * between components to Property. Live drops switched-off components, both here and in the rebuild
 * queue. A layout group on the object answers with the totals of its last calculate pass, so a
 * parent reads current numbers only after its children have been calculated.
 */
namespace TwinPaths.Engine;

/// <summary>What the layout elements on a rectangle's object ask for, combined: the highest priority with an opinion wins, the largest value among equals.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        Property(rect, axis == RectAxis.Horizontal ? LayoutValue.MinWidth : LayoutValue.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) => axis == RectAxis.Horizontal
        ? MathF.Max(Property(rect, LayoutValue.MinWidth, 0f), Property(rect, LayoutValue.PreferredWidth, 0f))
        : MathF.Max(Property(rect, LayoutValue.MinHeight, 0f), Property(rect, LayoutValue.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        Property(rect, axis == RectAxis.Horizontal ? LayoutValue.FlexibleWidth : LayoutValue.FlexibleHeight, 0f);

    /// <summary>Whether a component on the object takes it out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && Live(components[i])) return true;
        }
        return false;
    }

    internal static bool Live(Component component) => component is not Behaviour b ? !component.IsDestroyed : b.IsActiveAndEnabled;

    /// <summary>
    /// A negative value means no opinion and is skipped before its priority is looked at, so it
    /// cannot block a lower priority. With answers of -1 at priority 1 and 40 and 60 at priority 0,
    /// the result is 60. Zero does count as an opinion: 0 at priority 1 beats 60 at priority 0. The
    /// fallback is returned when no live element has an opinion.
    /// </summary>
    private static float Property(RectTransform rect, LayoutValue which, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !Live(components[i])) continue;
            var value = which switch
            {
                LayoutValue.MinWidth => element.MinWidth,
                LayoutValue.PreferredWidth => element.PreferredWidth,
                LayoutValue.FlexibleWidth => element.FlexibleWidth,
                LayoutValue.MinHeight => element.MinHeight,
                LayoutValue.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            if (value < 0f) continue;
            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }

    private enum LayoutValue
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }
}
