/*
 * Runs the game headless and checks its sound by looking at audio players, listening to raised
 * cues and, for muting, mixing samples. Effects are recognised by players still at playback time
 * zero, so those checks must follow the triggering call before time moves on. Music belongs to the
 * GameAudio in the scene, which follows the world and crossfades when it changes. The rigs write
 * to a temporary folder of the test, and the mute test opens two rigs on it in turn to show that
 * the setting is kept.
 */
using TwinPaths.Game.Content.Sounds;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Sounds;
using TwinPaths.Game.UI;
using TwinPaths.Game.World;
using TwinPaths.Tests.Game.GamePlay;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Game.Sounds;

/// <summary>The game's music and effects in a headless game play: what plays on which group, when, and how loud.</summary>
public sealed class GameAudioTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("twinpaths-gameaudio-").FullName;

    // Made before any rig, so the music never has to be waited for.
    static GameAudioTests()
    {
        _ = GameSounds.HeavenLoop;
        _ = GameSounds.HellLoop;
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Looks the component up anew on each call, since it belongs to the rig's scene. It is valid
    /// only after a rig exists; the null-forgiving mark hides a missing one until it is used.
    /// </summary>
    private static GameAudio Audio() => EngineObject.FindObjectOfType<GameAudio>()!;

    /// <summary>Clips of the effect players that have just started.</summary>
    private static string[] JustStarted() =>
    [
        .. SimpleAudio.Instance.GetComponents<AudioPlayer>().Where(static p => p.IsPlaying && p.PlaybackTime == 0f && p.Clip is not null)
            .Select(static p => p.Clip!.Name),
    ];

    [Theory]
    [InlineData(AutoplayMode.Good)]
    [InlineData(AutoplayMode.Bad)]
    public void ABotPlayHearsItsWorldsMusicFromTheLobbyOnAndAnEffectForEachEvent_TheResultItsFanfareOrSting(AutoplayMode bot)
    {
        using var rig = new GameRig(_data, fakePages: false, autoplay: bot);
        var heard = new List<(SoundCue Cue, int Number, string[] Started)>();
        // The game's audio listens first (it was enabled with the scene), so its effect has started by now.
        SoundCues.Raised += (cue, number) => heard.Add((cue, number, JustStarted()));
        rig.RunUntil(() => rig.InLobby);
        rig.RunFrames(2);
        // The message lists the world, level and readiness, as a bare failure here would not tell
        // which of them kept the music from starting.
        Assert.True(Audio().Music is not null, $"no music: world {Audio().MusicWorld}, level {rig.Data.currentLevel?.Name}, ready {GameSounds.IsMusicReady(false)}");
        var music = Audio().Music!;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Same(GameSounds.HeavenLoop, music.Clip);
        Assert.Equal("Master/Music", music.OutputGroup!.Path);

        rig.RunUntil(() => rig.Data.IsWaitingForResultButton, 8000);
        // The same player must still be in place at the result, so the music ran through from the
        // lobby without being restarted.
        Assert.Same(music, Audio().Music);
        Assert.True(music.IsPlaying);
        // A win accepts either fanfare, while a loss has one sting. Clips still playing count too,
        // since the fanfare may have begun some frames before the button was awaited.
        Assert.Contains(JustStartedOrPlaying(), n => bot == AutoplayMode.Good ? n is "Win Fanfare" or "Awesome Fanfare" : n == "Lose Sting");

        Assert.Contains(heard, static h => h.Cue == SoundCue.Clothes);
        if (bot == AutoplayMode.Good)
        {
            Assert.Contains(heard, static h => h.Cue == SoundCue.GoodItem);
            var stairs = heard.Where(static h => h.Cue == SoundCue.Stair).Select(static h => h.Number).ToList();
            // The stair numbers must run 1, 2, 3 and so on without a gap or a repeat, as the
            // number picks the clip. The count is checked separately, because an empty list would
            // also match.
            Assert.Equal(Enumerable.Range(1, stairs.Count), stairs);
            Assert.True(stairs.Count >= 3, $"{stairs.Count} stairs");
        }
        else
        {
            Assert.Contains(heard, static h => h.Cue == SoundCue.BadItem);
            Assert.True(heard.Count(static h => h.Cue == SoundCue.Coin) >= 3, "the bad bot takes the coins");
        }
        foreach (var (cue, number, started) in heard)
        {
            // Cues outside this list map to null and are not checked for a clip. A stair's clip
            // depends on its number, so stair 2 must have started "Stair 2".
            string? expected = cue switch
            {
                SoundCue.Coin => "Coin Blip",
                SoundCue.GoodItem => "Good Chime",
                SoundCue.BadItem => "Bad Buzz",
                SoundCue.Clothes => "Clothes Swish",
                SoundCue.Stair => $"Stair {number}",
                _ => null,
            };
            // Contains is used and not equality because several effects can start at the same
            // moment, such as an item's chime together with the clothes sound.
            if (expected is not null) Assert.Contains(expected, started);
        }
        Assert.All(SimpleAudio.Instance.GetComponents<AudioPlayer>().Where(static p => p.Clip is not null),
            static p => Assert.Equal("Master/Sfx", p.OutputGroup!.Path));
    }

    /// <summary>
    /// Unlike JustStarted, this accepts any playback position, for sounds that began on an earlier
    /// frame.
    /// </summary>
    private static string[] JustStartedOrPlaying() =>
        [.. SimpleAudio.Instance.GetComponents<AudioPlayer>().Where(static p => p.IsPlaying && p.Clip is not null).Select(static p => p.Clip!.Name)];

    [Fact]
    public void ANextLevelInTheOtherWorldCrossfadesItsMusic_PauseTurnsItDownAndResumeBackUp()
    {
        using var rig = new GameRig(_data, fakePages: false);
        rig.RunUntil(() => rig.InLobby);
        rig.RunFrames(60);
        var audio = Audio();
        var heaven = audio.Music!;
        Assert.Equal(1f, heaven.Volume, 3);

        rig.Data.environmentController!.SetEnvironment(EnvironmentController.EnvirType.Hell);
        // The fade is caught part way, after three quarters of a second. Both players run, and
        // their volumes add up to 1, for instance 0.4 and 0.6, so the total level stays steady.
        rig.RunFrames(45);
        var hell = audio.Music!;
        Assert.NotSame(heaven, hell);
        Assert.Same(GameSounds.HellLoop, hell.Clip);
        Assert.True(heaven.IsPlaying && hell.IsPlaying);
        Assert.InRange(hell.Volume, 0.3f, 0.7f);
        Assert.Equal(1f, hell.Volume + heaven.Volume, 3);
        // Another full fade length from here is sure to pass the end, after which the old music
        // must have stopped and not merely be at zero volume.
        rig.RunFrames((int)(GameAudio.CrossfadeSeconds * 60));
        Assert.False(heaven.IsPlaying);
        Assert.Equal(1f, hell.Volume, 3);

        rig.Play();
        Assert.True(GamePause.Current!.Pause());
        Assert.Contains("Pause", JustStarted());
        rig.RunFrames(30);
        // Pausing lowers the music to the ducked volume over some frames, so half a second is
        // allowed; the player keeps running and resuming brings it back to 1.
        Assert.Equal(GameAudio.DuckedVolume, hell.Volume, 3);
        Assert.True(hell.IsPlaying);
        Assert.True(GamePause.Current.Resume());
        Assert.Contains("Resume", JustStarted());
        rig.RunFrames(30);
        Assert.Equal(1f, hell.Volume, 3);
    }

    [Fact]
    public void AnyButtonOrToggleUsedTaps_OneThatCannotBeUsedIsSilent()
    {
        using var rig = new GameRig(_data);
        rig.RunFrames(2);
        var button = new GameObject("Some Button").AddComponent<Button>();
        var toggle = new GameObject("Some Toggle").AddComponent<Toggle>();
        // The new controls get a frame before use, so the check covers controls made after the
        // scene was built.
        rig.RunFrames(1);
        button.Submit();
        Assert.Contains("Button Tap", JustStarted());
        toggle.OnSubmit(new UiEvent());
        Assert.Contains("Toggle Click", JustStarted());
        // Half a second lets the two earlier sounds leave playback time zero. Otherwise the empty
        // check at the end would find them and fail.
        rig.RunFrames(30);

        button.Interactable = false;
        toggle.Interactable = false;
        button.Submit();
        toggle.OnSubmit(new UiEvent());
        Assert.Empty(JustStarted());
    }

    [Fact]
    public void MutingTheMusicSilencesItAtOnceAndStillDoesAfterARestart_TheEffectsStillSound()
    {
        // Room for 1024 stereo frames, two samples each. Heard mixes into it directly and looks
        // for a sample other than zero, so it tests the output itself and not a volume setting. No
        // game frame passes between a mute and the next mix, which is what "at once" means here.
        var buffer = new float[2 * 1024];
        bool Heard()
        {
            TwinPaths.Engine.Audio.System.Mix(buffer, 48000);
            return buffer.Any(static s => s != 0f);
        }
        using (var rig = new GameRig(_data, fakePages: false))
        {
            rig.RunUntil(() => rig.InLobby);
            rig.RunFrames(30);
            Assert.True(Heard());
            SimpleAudio.Instance.IsMusicMute = true;
            Assert.False(Heard());
        }
        // The first rig is disposed by now, and the second reads the same data folder, which makes
        // it a restart that has to load the saved mute.
        using (var rig = new GameRig(_data, fakePages: false))
        {
            rig.RunUntil(() => rig.InLobby);
            rig.RunFrames(30);
            // The music plays on while muted, so the silence that follows comes from the mute and
            // not from music that failed to start.
            Assert.True(Audio().Music!.IsPlaying);
            Assert.False(Heard());
            // With the music muted, any sample heard now must come from the coin effect. Muting
            // the effects then has to silence it while the clip is still under way.
            SoundCues.Raise(SoundCue.Coin);
            Assert.True(Heard());
            SimpleAudio.Instance.IsSfxMute = true;
            Assert.False(Heard());
        }
    }
}
