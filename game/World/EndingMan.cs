namespace TwinPaths.Game.World;

/// <summary>A figure at the end of a course that starts its first animation state whenever it is switched on.</summary>
public sealed class EndingMan : Behaviour
{
    public string[] animationClip = [];

    /// <summary>The state last asked for.</summary>
    [NonSerialized] public string? playingState;

    protected override void OnEnable()
    {
        if (animationClip.Length > 0) PlayState(animationClip[0]);
    }

    private void PlayState(string state) => playingState = state;
}
