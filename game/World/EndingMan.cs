namespace TwinPaths.Game.World;

/// <summary>A figure at the end of a course that starts its first animation state whenever it is switched on.</summary>
public sealed class EndingMan : Behaviour
{
    public Animator? animator;
    public string[] animationClip = [];

    protected override void OnEnable()
    {
        if (animator is not null && animationClip.Length > 0) animator.Play(animationClip[0]);
    }
}
