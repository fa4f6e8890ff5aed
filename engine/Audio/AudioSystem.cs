namespace TwinPaths.Engine;

/// <summary>
/// The engine's sound: moves every playing player's position at the start of each frame (real frame time, not
/// scaled), and mixes them into stereo samples for whatever backend makes them heard. Nothing here needs a sound
/// device, so headless runs keep the same timing.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    // Room for every voice the game has going at once, so a busy moment adds no list growth in play.
    private readonly List<AudioPlayer> _playing = new(64);
    private readonly List<Drain> _draining = new(64);
    private readonly Lock _gate = new();

    /// <summary>How long a player that reached its end keeps being mixed to its end, in seconds of real time.</summary>
    public const float DrainSeconds = 1f;

    // A player that reached the end of its clip between two mixes: the mix plays out what it had not reached yet, unless
    // the player is started, changed or destroyed meanwhile (its version moves on).
    private readonly record struct Drain(AudioPlayer Player, int Version, double Until);
    private float _listenerVolume = 1f;

    /// <summary>The overall volume of everything heard, 0..1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Players playing (or paused) now.</summary>
    public int PlayingCount => _playing.Count;

    // The list of players changes only under the gate, so a backend may mix on a thread of its own.
    internal void Track(AudioPlayer player)
    {
        if (player.InSystem) return;
        lock (_gate)
        {
            player.InSystem = true;
            _playing.Add(player);
        }
    }

    protected internal override void OnFrameStart()
    {
        var delta = Engine.TimeState.UnscaledDeltaTime;
        var now = Engine.TimeState.UnscaledElapsed;
        lock (_gate)
        {
            for (var i = _draining.Count - 1; i >= 0; i--)
                if (_draining[i].Until < now) _draining.RemoveAt(i);
            for (var i = _playing.Count - 1; i >= 0; i--)
            {
                var player = _playing[i];
                var wasPlaying = player.IsPlaying;
                if (player.Advance(delta)) continue;
                player.InSystem = false;
                _playing.RemoveAt(i);
                // A frame longer than what was left of the clip ends it in the model before the mix has played it all.
                if (wasPlaying && player.Clip is { Frames: > 0 } && !player.IsDestroyed) _draining.Add(new Drain(player, player.Version, now + DrainSeconds));
            }
        }
    }

    protected internal override void OnShutdown()
    {
        lock (_gate)
        {
            foreach (var player in _playing) player.InSystem = false;
            _playing.Clear();
            _draining.Clear();
        }
    }

    /// <summary>
    /// Mixes what plays now into <paramref name="stereo"/> (interleaved left/right at <paramref name="sampleRate"/>),
    /// each player at its volume times its group chain's gain times the listener volume, clipped to −1..1. Each
    /// player keeps its own read position, which follows its play position whenever that is set or restarted. Safe to
    /// call from another thread than the frame's (a backend's mixing thread); a player changed during a mix is heard
    /// changed from that mix or the next.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        lock (_gate) MixLocked(stereo, sampleRate);
    }

    private void MixLocked(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        for (var i = 0; i < _playing.Count; i++)
        {
            var player = _playing[i];
            if (!player.IsPlaying || player.Clip is not { } clip || clip.Frames == 0) continue;
            if (player.MixVersion != player.Version)
            {
                player.MixVersion = player.Version;
                player.MixCursor = player.MixStart * clip.SampleRate;
            }
            var gain = player.Volume * _listenerVolume * (player.OutputGroup?.ChainGain ?? 1f);
            var step = clip.SampleRate / (double)sampleRate * player.Pitch;
            player.MixCursor = MixClip(clip, player.Loop, player.MixCursor, step, gain, stereo[..(frames * 2)]);
        }
        for (var i = _draining.Count - 1; i >= 0; i--)
        {
            var (player, version, _) = _draining[i];
            if (player.Version != version || player.IsDestroyed || player.InSystem || player.Clip is not { Frames: > 0 } clip)
            {
                _draining.RemoveAt(i);
                continue;
            }
            if (player.MixVersion != version)
            {
                player.MixVersion = version;
                player.MixCursor = player.MixStart * clip.SampleRate;
            }
            var gain = player.Volume * _listenerVolume * (player.OutputGroup?.ChainGain ?? 1f);
            var step = clip.SampleRate / (double)sampleRate * player.Pitch;
            player.MixCursor = MixClip(clip, false, player.MixCursor, step, gain, stereo[..(frames * 2)]);
            if (player.MixCursor >= clip.Frames) _draining.RemoveAt(i);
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
