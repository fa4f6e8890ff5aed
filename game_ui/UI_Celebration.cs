namespace TwinPaths.Game.UI;

/// <summary>
/// Confetti over a won result: every burst under it plays each time the element is shown. The awesome page's
/// celebration has more and larger bursts than the win page's.
/// </summary>
public sealed class UI_Celebration : Behaviour
{
    public ParticleSystem[] bursts = [];

    /// <summary>Times the bursts have been set off, for tests.</summary>
    public int Plays { get; private set; }

    protected override void OnEnable() => Play();

    public void Play()
    {
        Plays++;
        foreach (var burst in bursts)
        {
            if (burst is not { IsDestroyed: false }) continue;
            burst.Stop();
            burst.Play();
        }
    }
}
