namespace TwinPaths.Tweening;

internal enum TweenState
{
    /// <summary>In the pool, owned by nobody.</summary>
    Idle,

    /// <summary>Handed out, still inside its delay.</summary>
    Waiting,

    Playing,
    Completed,
    Killed,
}
