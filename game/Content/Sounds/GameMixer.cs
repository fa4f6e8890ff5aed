using TwinPaths.Utilities;

namespace TwinPaths.Game.Content.Sounds;

/// <summary>
/// The mixer the sound service loads from "SimpleAudio/Mixer": Master → Music (→ LobbyMusic) and Master → Sfx
/// (→ Voice), each group's volume exposed under its own name. Music sits under the effects, as a background.
/// </summary>
public static class GameMixer
{
    public const float MusicDecibels = -10f;
    public const float SfxDecibels = 0f;

    public static Mixer Create()
    {
        var mixer = new Mixer { Name = "SimpleAudio Mixer" };
        var music = mixer.AddGroup(SimpleAudio.MusicName);
        var lobby = mixer.AddGroup(SimpleAudio.LobbyMusicName, music);
        var sfx = mixer.AddGroup(SimpleAudio.SfxName);
        var voice = mixer.AddGroup(SimpleAudio.VoiceName, sfx);
        music.VolumeDecibels = MusicDecibels;
        sfx.VolumeDecibels = SfxDecibels;
        foreach (var group in (MixerGroup[])[music, lobby, sfx, voice]) mixer.ExposeVolume(group.Name, group);
        return mixer;
    }

    /// <summary>Registers the mixer with the running engine's resources.</summary>
    public static void Register() => Resources.Register(SimpleAudio.MixerPath, static () => Create());
}
