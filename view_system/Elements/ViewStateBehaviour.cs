namespace TwinPaths.ViewSystem;

/// <summary>
/// Attached to an animator state: when an animator enters its "Disable" state outside a transition, remembers which
/// element that animator belongs to.
/// </summary>
[Serializable]
public sealed class ViewStateBehaviour : AnimatorStateBehaviour
{
    private static readonly Dictionary<int, ViewElement> s_elements = [];

    static ViewStateBehaviour() => StaticReset.Register(static () => s_elements.Clear());

    /// <summary>Elements by the instance id of their animator's scene object.</summary>
    public static IReadOnlyDictionary<int, ViewElement> Elements => s_elements;

    public override void OnStateEnter(Animator animator, PlayingState state, int layerIndex)
    {
        if (state.Name != ViewElement.DisableStateName || animator.IsInTransition(0)) return;
        var id = animator.GameObject.InstanceId;
        if (s_elements.ContainsKey(id)) return;
        if (animator.GetComponentInParent<ViewElement>(includeInactive: true) is { } element) s_elements[id] = element;
    }
}
