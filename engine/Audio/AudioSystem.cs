namespace TwinPaths.Engine;

/// <summary>
/// The engine's sound: moves every playing player's position at the start of each frame (real frame time, not
/// scaled), and mixes them into stereo samples for whatever backend makes them heard. Nothing here needs a sound
/// device, so headless runs keep the same timing.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioPlayer> _playing = [];
    private float _listenerVolume = 1f;

    /// <summary>The overall volume of everything heard, 0..1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Players playing (or paused) now.</summary>
    public int PlayingCount => _playing.Count;

    internal void Track(AudioPlayer player)
    {
        if (player.InSystem) return;
        player.InSystem = true;
        _playing.Add(player);
    }

    protected internal override void OnFrameStart()
    {
        var delta = Engine.TimeState.UnscaledDeltaTime;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var player = _playing[i];
            if (player.Advance(delta)) continue;
            player.InSystem = false;
            _playing.RemoveAt(i);
        }
    }

    protected internal override void OnShutdown()
    {
        foreach (var player in _playing) player.InSystem = false;
        _playing.Clear();
    }

    /// <summary>
    /// Mixes what plays now into <paramref name="stereo"/> (interleaved left/right at <paramref name="sampleRate"/>),
    /// each player at its volume times its group chain's gain times the listener volume, clipped to −1..1. Each
    /// player keeps its own read position, which follows its play position whenever that is set or restarted.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        stereo.Clear();
        var frames = stereo.Length / 2;
        for (var i = 0; i < _playing.Count; i++)
        {
            var player = _playing[i];
            if (!player.IsPlaying || player.Clip is not { } clip || clip.Frames == 0) continue;
            if (player.MixVersion != player.Version)
            {
                player.MixVersion = player.Version;
                player.MixCursor = player.PlaybackTime * (double)clip.SampleRate;
            }
            var gain = player.Volume * _listenerVolume * (player.OutputGroup?.ChainGain ?? 1f);
            var step = clip.SampleRate / (double)sampleRate * player.Pitch;
            player.MixCursor = MixClip(clip, player.Loop, player.MixCursor, step, gain, stereo[..(frames * 2)]);
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private static double MixClip(SoundClip clip, bool loop, double cursor, double step, float gain, Span<float> stereo)
    {
        var samples = clip.Samples;
        var length = clip.Frames;
        var stereoClip = clip.Channels == 2;
        var frames = stereo.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            if (cursor >= length)
            {
                if (!loop) return cursor;
                cursor %= length;
            }
            var index = (int)cursor;
            var t = (float)(cursor - index);
            var next = index + 1 < length ? index + 1 : (loop ? 0 : index);
            float left, right;
            if (stereoClip)
            {
                left = samples[index * 2] + (samples[next * 2] - samples[index * 2]) * t;
                right = samples[index * 2 + 1] + (samples[next * 2 + 1] - samples[index * 2 + 1]) * t;
            }
            else
            {
                left = right = samples[index] + (samples[next] - samples[index]) * t;
            }
            if (gain != 0f)
            {
                stereo[f * 2] += left * gain;
                stereo[f * 2 + 1] += right * gain;
            }
            cursor += step;
        }
        return cursor;
    }
}
