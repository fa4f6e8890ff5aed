namespace TwinPaths.Game.Sounds;

/// <summary>The moments of a game play that have a sound of their own.</summary>
public enum SoundCue
{
    /// <summary>A coin on the course was taken.</summary>
    Coin,

    /// <summary>An item raised her value (a good item in heaven, a bad one in hell).</summary>
    GoodItem,

    /// <summary>An item lowered her value.</summary>
    BadItem,

    /// <summary>An item changed what she wears.</summary>
    Clothes,

    /// <summary>She reached a goal stair; the number is the stair's, 1 for the first.</summary>
    Stair,

    /// <summary>A coin arrived in the coin counter.</summary>
    CoinArrived,

    Win,
    Awesome,
    Lose,
    Pause,
    Resume,
    Button,
    Toggle,
}

/// <summary>
/// Where the game says that something with a sound happened: the code where it happens raises the cue, the sound
/// player (and anything else that wants to know, such as a run's event log) listens. Nothing is heard without a
/// listener, and a cue costs nothing then.
/// </summary>
public static class SoundCues
{
    static SoundCues() => StaticReset.Register(static () => Raised = null);

    /// <summary>A cue, with its number (the stair's for <see cref="SoundCue.Stair"/>, else 0).</summary>
    public static event Action<SoundCue, int>? Raised;

    public static void Raise(SoundCue cue, int number = 0)
    {
        if (Raised is not { } raised) return;
        try
        {
            raised(cue, number);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>The cue's name in event logs: "coin", "good-item", "stair", …</summary>
    public static string NameOf(SoundCue cue) => cue switch
    {
        SoundCue.GoodItem => "good-item",
        SoundCue.BadItem => "bad-item",
        SoundCue.CoinArrived => "coin-arrived",
        _ => cue.ToString().ToLowerInvariant(),
    };
}
