namespace TwinPaths.Engine;

/// <summary>
/// Code attached to a state of a controller, told when an animator enters or leaves that state. One instance
/// serves every animator of the controller: keep per-animator data keyed by the animator it is given.
/// Entry is told when a transition into the state starts (or at once for a direct play); exit when the way out has
/// finished.
/// </summary>
[Serializable]
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, PlayingState state, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, PlayingState state, int layerIndex) { }
}
