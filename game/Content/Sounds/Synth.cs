namespace TwinPaths.Game.Content.Sounds;

/// <summary>
/// Small building blocks for the game's generated sounds: tones made of layered partials under an
/// attack–decay–sustain–release envelope, filtered noise, and drum voices. Everything is deterministic, so every run
/// makes the same sounds, and anything written past the end of a buffer wraps to its start, so loops stay seamless.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    private const int TableSize = 4096;

    // Partials above this would fold back as harsh tones below it: they are left out.
    private const double Nyquist = SampleRate * 0.45;
    private static readonly float[] s_sine = MakeSine();

    /// <summary>A partial of a tone: a multiple of its frequency and a level relative to the first.</summary>
    public readonly record struct Partial(double Ratio, float Level);

    /// <summary>An envelope: seconds of attack and decay, the level held after the decay (0..1), seconds of release.</summary>
    public readonly record struct Envelope(double Attack, double Decay, float Sustain, double Release)
    {
        /// <summary>A struck sound: quick attack, then it dies away over <paramref name="decay"/> seconds.</summary>
        public static Envelope Struck(double decay, double attack = 0.003) => new(attack, decay, 0f, 0.02);

        /// <summary>A held sound: rises over <paramref name="attack"/>, holds at <paramref name="sustain"/>, fades over <paramref name="release"/>.</summary>
        public static Envelope Held(double attack, float sustain, double release) => new(attack, attack * 2, sustain, release);
    }

    public static readonly Partial[] Pure = [new(1, 1f)];

    /// <summary>Soft and round: the fundamental with a little octave and twelfth.</summary>
    public static readonly Partial[] Flute = [new(1, 1f), new(2, 0.25f), new(3, 0.08f)];

    /// <summary>Bell-like: partials that are not whole multiples, which is what makes a bell shimmer.</summary>
    public static readonly Partial[] Bell = [new(1, 1f), new(2.01, 0.45f), new(3.02, 0.2f), new(4.17, 0.14f), new(5.43, 0.06f)];

    /// <summary>Hollow, like a clarinet or an organ: odd harmonics.</summary>
    public static readonly Partial[] Reed = [new(1, 1f), new(3, 0.33f), new(5, 0.16f), new(7, 0.08f)];

    /// <summary>Bright and buzzy, like a brass section: many harmonics falling off.</summary>
    public static readonly Partial[] Brass = [new(1, 1f), new(2, 0.6f), new(3, 0.42f), new(4, 0.28f), new(5, 0.17f), new(6, 0.1f)];

    /// <summary>A warm bass: strong fundamental and a second harmonic.</summary>
    public static readonly Partial[] Bass = [new(1, 1f), new(2, 0.45f), new(3, 0.12f)];

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    /// <summary>sin(2π·phase), read from a table.</summary>
    public static float Sine(double phase)
    {
        var p = (phase - Math.Floor(phase)) * TableSize;
        var i = (int)p;
        var t = (float)(p - i);
        return s_sine[i] + (s_sine[i + 1] - s_sine[i]) * t;
    }

    /// <summary>
    /// Adds a tone of <paramref name="seconds"/> (its release comes after that) at <paramref name="start"/>: the
    /// partials at <paramref name="frequency"/>, shaped by <paramref name="envelope"/>, optionally gliding to
    /// <paramref name="glideTo"/> Hz and with a vibrato of <paramref name="vibrato"/> (share of the frequency, at 5.5 Hz).
    /// Higher partials die away faster than the fundamental, as in real instruments; partials above
    /// <paramref name="ceiling"/> Hz are left out.
    /// </summary>
    public static void Tone(Span<float> mono, double start, double seconds, double frequency, Partial[] partials, float level,
        Envelope envelope, double glideTo = 0, double vibrato = 0, double ceiling = Nyquist)
    {
        var first = (int)(start * SampleRate);
        var held = Math.Max(1, (int)(seconds * SampleRate));
        var count = held + (int)(envelope.Release * SampleRate);
        var attack = Math.Max(1.0, envelope.Attack * SampleRate);
        var decayRate = envelope.Decay > 0 ? Math.Exp(-1.0 / (envelope.Decay * SampleRate)) : 0.0;
        var releaseRate = envelope.Release > 0 ? Math.Exp(-5.0 / (envelope.Release * SampleRate)) : 0.0;
        Span<double> phases = stackalloc double[partials.Length];
        Span<double> damp = stackalloc double[partials.Length];
        Span<double> brightness = stackalloc double[partials.Length];
        for (var k = 0; k < partials.Length; k++)
        {
            brightness[k] = 1.0;
            damp[k] = Math.Exp(-(partials[k].Ratio - 1) * 1.5 / SampleRate);
        }
        var decayPart = 1.0;
        var release = 1.0;
        var vibratoPhase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var f = glideTo > 0 ? frequency + (glideTo - frequency) * Math.Min(1.0, i / (double)held) : frequency;
            if (vibrato > 0)
            {
                vibratoPhase += 5.5 / SampleRate;
                f *= 1 + vibrato * Sine(vibratoPhase) * Math.Min(1.0, i / (0.25 * SampleRate));
            }
            double env;
            if (i < attack) env = i / attack;
            else
            {
                decayPart *= decayRate;
                env = envelope.Sustain + (1 - envelope.Sustain) * decayPart;
            }
            if (i >= held) release *= releaseRate;
            env *= release * Math.Min(1.0, (count - i) / 64.0);
            var sample = 0.0;
            for (var k = 0; k < partials.Length; k++)
            {
                var pf = f * partials[k].Ratio;
                if (pf > ceiling) continue;
                phases[k] += pf / SampleRate;
                brightness[k] *= damp[k];
                sample += Sine(phases[k]) * partials[k].Level * brightness[k];
            }
            mono[(first + i) % mono.Length] += (float)(sample * env) * level;
        }
    }

    /// <summary>
    /// Adds noise at <paramref name="start"/>, struck and dying away over <paramref name="decay"/> seconds, through
    /// a two-pole low-pass (<paramref name="smooth"/>: 1 keeps everything, small values keep only the lows) and optionally a
    /// high-pass that leaves only the hiss; a <paramref name="sweep"/> opens the low-pass over the sound's length.
    /// </summary>
    public static void Noise(Span<float> mono, double start, double seconds, float level, double decay, uint seed,
        float smooth = 0.35f, bool highPass = false, float sweep = 0f, double attack = 0.002)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var state = seed * 2654435761u | 1u;
        float stage = 0f, low = 0f, previous = 0f, high = 0f;
        var decayRate = Math.Exp(-1.0 / (decay * SampleRate));
        var env = 1.0;
        var rise = Math.Max(1.0, attack * SampleRate);
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            var cut = Math.Clamp(smooth + sweep * i / count, 0.01f, 1f);
            stage += (white - stage) * cut;
            low += (stage - low) * cut;
            var value = low;
            if (highPass)
            {
                high = 0.9f * (high + low - previous);
                previous = low;
                value = high;
            }
            env *= decayRate;
            var shape = Math.Min(1.0, i / rise) * env * Math.Min(1.0, (count - i) / 64.0);
            mono[(first + i) % mono.Length] += value * level * (float)shape;
        }
    }

    /// <summary>A soft kick drum: a round sine thump falling from 110 to 45 Hz, felt more than heard under the melody.</summary>
    public static void Kick(Span<float> mono, double start, float level) =>
        Tone(mono, start, 0.3, 110, [new(1, 1f), new(2, 0.15f)], level, Envelope.Struck(0.12, 0.006), glideTo: 45);

    /// <summary>A snare or clap: a short tone body under a burst of bright noise.</summary>
    public static void Snare(Span<float> mono, double start, float level, uint seed)
    {
        Tone(mono, start, 0.12, 190, Pure, level * 0.35f, Envelope.Struck(0.05, 0.004), glideTo: 160);
        Noise(mono, start, 0.22, level, 0.07, seed, smooth: 0.3f, highPass: true, attack: 0.004);
    }

    /// <summary>A soft shaker in place of a hi-hat: a short tick of hiss kept under about 3 kHz.</summary>
    public static void Hat(Span<float> mono, double start, float level, uint seed, double decay = 0.025) =>
        Noise(mono, start, decay * 3, level, decay, seed, smooth: 0.3f, highPass: true, attack: 0.002);

    /// <summary>
    /// The bright tick every game effect starts with: a few milliseconds of full-band hiss. The music keeps below
    /// <see cref="MusicCeiling"/>, so these ticks are what cuts through it, to the ear as well as to a meter.
    /// </summary>
    public static void Spark(Span<float> mono, double start, float level, uint seed) =>
        Noise(mono, start, 0.012, level, 0.003, seed, smooth: 1f, highPass: true, attack: 0.0005);

    /// <summary>The highest partial the music plays, in Hz: above it the effects have the spectrum to themselves.</summary>
    public const double MusicCeiling = 3500;

    public static SoundClip Make(string name, double seconds, Action<Span<float>> compose) =>
        SoundClip.Generate(name, (int)(seconds * SampleRate), 1, SampleRate, compose);

    /// <summary>Like <see cref="Make"/>, then scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public static SoundClip Make(string name, double seconds, float peak, Action<Span<float>> compose) =>
        Make(name, seconds, s =>
        {
            compose(s);
            Normalize(s, peak);
        });

    /// <summary>Scales <paramref name="samples"/> so that the loudest is <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var loudest = 0f;
        foreach (var v in samples) loudest = Math.Max(loudest, Math.Abs(v));
        if (loudest <= 0f) return;
        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static float[] MakeSine()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(i * Math.Tau / TableSize);
        return table;
    }
}
