namespace TwinPaths.Game.Content.Sounds;

/// <summary>Small building blocks for the game's generated sounds: oscillators, envelopes and notes.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    /// <summary>One period of a wave at phase 0..1, from −1 to 1.</summary>
    public static float Osc(Wave wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(p * Math.Tau),
            Wave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Wave.Square => p < 0.5 ? 1f : -1f,
            _ => (float)(2 * p - 1),
        };
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    /// <summary>
    /// Adds a note of <paramref name="seconds"/> at <paramref name="start"/> seconds into <paramref name="mono"/>: a
    /// short attack, then an exponential decay of <paramref name="decay"/> seconds, faded to zero at its end so it
    /// never clicks. Notes past the end of the buffer wrap to its start, so loops stay seamless.
    /// </summary>
    public static void AddNote(Span<float> mono, double start, double seconds, double frequency, Wave wave, float level,
        double decay, double attack = 0.005, double glideTo = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var f = glideTo > 0 ? frequency + (glideTo - frequency) * (t / seconds) : frequency;
            phase += f / SampleRate;
            var env = Math.Min(1.0, t / attack) * Math.Exp(-t / decay) * Math.Min(1.0, (count - i) / (0.004 * SampleRate));
            mono[(first + i) % mono.Length] += Osc(wave, phase) * level * (float)env;
        }
    }

    /// <summary>Deterministic white noise, so every run makes the same sound.</summary>
    public static void AddNoise(Span<float> mono, double start, double seconds, float level, double decay, uint seed)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var state = seed | 1u;
        var smooth = 0f;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            smooth += (white - smooth) * 0.35f;
            var t = i / (double)SampleRate;
            var env = Math.Min(1.0, t / 0.002) * Math.Exp(-t / decay) * Math.Min(1.0, (count - i) / (0.004 * SampleRate));
            mono[(first + i) % mono.Length] += smooth * level * (float)env;
        }
    }

    public static SoundClip Make(string name, double seconds, Action<Span<float>> compose) =>
        SoundClip.Generate(name, (int)(seconds * SampleRate), 1, SampleRate, compose);
}
