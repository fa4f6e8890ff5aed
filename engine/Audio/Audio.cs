namespace TwinPaths.Engine;

/// <summary>The running engine's sound: the overall listener volume and the system that plays the players.</summary>
public static class Audio
{
    public static AudioSystem System => GameEngine.Require().Audio;

    /// <summary>The overall volume of everything heard, 0..1.</summary>
    public static float ListenerVolume
    {
        get => System.ListenerVolume;
        set => System.ListenerVolume = value;
    }
}
