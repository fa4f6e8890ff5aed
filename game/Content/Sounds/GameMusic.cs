using static TwinPaths.Game.Content.Sounds.Synth;

namespace TwinPaths.Game.Content.Sounds;

/// <summary>
/// The two worlds' music, composed here and rendered in code: sixteen bars at 120 beats a minute (32 seconds) in
/// two eight-bar sections, each with pads, a bass line, a melody that follows the chords, and a beat. The last
/// bar's tails wrap round to the first, so the loop joins without a seam. Nothing in it reaches above
/// <see cref="Synth.MusicCeiling"/>, which leaves the brightest band to the effects.
/// </summary>
public static class GameMusic
{
    public const int Bars = 16;
    public const double BarSeconds = 2.0;
    public const double Eighth = BarSeconds / 8;
    public const double LoopSeconds = Bars * BarSeconds;

    /// <summary>The loudest sample of a finished loop.</summary>
    public const float Peak = 0.8f;

    /// <summary>A chord: its root in semitones from A4 and whether its third is minor.</summary>
    private readonly record struct Chord(int Root, bool Minor)
    {
        public int Tone(int index)
        {
            int[] steps = [0, Minor ? 3 : 4, 7];
            var octave = (int)Math.Floor(index / 3.0);
            return Root + steps[index - octave * 3] + 12 * octave;
        }
    }

    /// <summary>A melody note: start and length in eighths of a bar, and which chord tone (0 the root, 3 its octave).</summary>
    private readonly record struct Step(int Start, int Length, int Degree);

    private static readonly Step[] s_call = [new(0, 2, 2), new(2, 1, 1), new(3, 1, 2), new(4, 3, 3), new(7, 1, 2)];
    private static readonly Step[] s_callAgain = [new(0, 1, 3), new(1, 1, 2), new(2, 2, 1), new(4, 2, 2), new(6, 2, 4)];
    private static readonly Step[] s_half = [new(0, 2, 3), new(2, 2, 2), new(4, 4, 1)];
    private static readonly Step[] s_lift = [new(0, 1, 2), new(1, 1, 3), new(2, 2, 4), new(4, 4, 3)];
    private static readonly Step[] s_answer = [new(0, 3, 3), new(3, 1, 4), new(4, 2, 3), new(6, 2, 2)];
    private static readonly Step[] s_fall = [new(0, 2, 4), new(2, 2, 3), new(4, 4, 2)];
    private static readonly Step[] s_home = [new(0, 2, 1), new(2, 2, 2), new(4, 2, 3), new(6, 2, 2)];

    /// <summary>Which phrase each bar's melody plays: two sections, each ending on its own cadence.</summary>
    private static readonly Step[][] s_melody =
    [
        s_call, s_call, s_call, s_half, s_callAgain, s_callAgain, s_call, s_lift,
        s_answer, s_answer, s_answer, s_fall, s_answer, s_callAgain, s_answer, s_home,
    ];

    /// <summary>Heaven: C major, bright flute and bells over soft pads, a light kick, claps and hats.</summary>
    public static SoundClip Heaven() => Make("Heaven Loop", LoopSeconds, static s =>
    {
        Chord c = new(-9, false), am = new(0, true), f = new(-4, false), g = new(-2, false), em = new(-5, true), dm = new(-7, true);
        Chord[] chords = [c, am, f, g, c, em, f, g, f, g, em, am, dm, g, c, g];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar];
            var t = bar * BarSeconds;
            for (var i = 0; i < 3; i++) Tone(s, t, BarSeconds, Note(chord.Tone(i)), Flute, 0.045f, Envelope.Held(0.35, 0.7f, 0.5), ceiling: MusicCeiling);
            int[] bassSlots = [0, 3, 4, 6, 7];
            int[] bassDegrees = [0, 0, 2, 3, 2];
            for (var i = 0; i < bassSlots.Length; i++)
            {
                var length = i == 0 || i == 2 ? 2 : 1;
                Tone(s, t + bassSlots[i] * Eighth, length * Eighth * 0.9, Note(chord.Tone(bassDegrees[i]) - 24), Bass, 0.2f,
                    new Envelope(0.006, 0.25, 0.5f, 0.05), ceiling: MusicCeiling);
            }
            foreach (var step in s_melody[bar])
            {
                Tone(s, t + step.Start * Eighth, step.Length * Eighth * 0.85, Note(chord.Tone(step.Degree) + 12), Flute, 0.12f,
                    new Envelope(0.015, 0.2, 0.6f, 0.12), vibrato: 0.004, ceiling: MusicCeiling);
                Tone(s, t + step.Start * Eighth, 0.05, Note(chord.Tone(step.Degree) + 24), Flute, 0.03f, Envelope.Struck(0.2), ceiling: MusicCeiling);
            }
            if (bar >= 8)
            {
                for (var i = 0; i < 16; i++)
                    Tone(s, t + i * Eighth / 2, 0.04, Note(chord.Tone(i % 4 + 3) + 12), Flute, 0.02f, Envelope.Struck(0.15), ceiling: MusicCeiling);
            }
            Kick(s, t, 0.2f);
            Kick(s, t + 4 * Eighth, 0.17f);
            if (bar % 2 == 1) Kick(s, t + 5 * Eighth, 0.11f);
            Snare(s, t + 2 * Eighth, 0.08f, (uint)(bar * 4 + 1));
            Snare(s, t + 6 * Eighth, 0.08f, (uint)(bar * 4 + 2));
            for (var i = 0; i < 8; i++) Hat(s, t + i * Eighth, i % 2 == 1 ? 0.07f : 0.04f, (uint)(bar * 16 + i + 100));
        }
        Normalize(s, Peak);
    });

    /// <summary>Hell: D minor, a driving buzzy bass, a reed melody over organ pads, a heavy kick and snare, sixteenth hats.</summary>
    public static SoundClip Hell() => Make("Hell Loop", LoopSeconds, static s =>
    {
        Chord dm = new(-7, true), bb = new(-11, false), a = new(-12, false), gm = new(-14, true), c = new(-9, false);
        Chord[] chords = [dm, dm, bb, a, dm, gm, bb, a, gm, dm, bb, c, gm, a, dm, a];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar];
            var t = bar * BarSeconds;
            for (var i = 0; i < 3; i++) Tone(s, t, BarSeconds, Note(chord.Tone(i)), Reed, 0.035f, Envelope.Held(0.3, 0.8f, 0.4), ceiling: MusicCeiling);
            Tone(s, t, BarSeconds - 0.05, Note(chord.Root - 24), Pure, 0.06f, Envelope.Held(0.1, 0.9f, 0.2), ceiling: MusicCeiling);
            for (var i = 0; i < 8; i++)
            {
                var degree = i == 3 ? 3 : i == 6 ? 2 : 0;
                Tone(s, t + i * Eighth, Eighth * 0.7, Note(chord.Tone(degree) - 24), Brass, i % 2 == 0 ? 0.13f : 0.1f,
                    new Envelope(0.004, 0.12, 0.35f, 0.03), ceiling: MusicCeiling);
            }
            foreach (var step in s_melody[bar])
            {
                Tone(s, t + step.Start * Eighth, step.Length * Eighth * 0.9, Note(chord.Tone(step.Degree) + 12), Reed, 0.11f,
                    new Envelope(0.02, 0.25, 0.65f, 0.1), vibrato: 0.007, ceiling: MusicCeiling);
            }
            Kick(s, t, 0.26f);
            Kick(s, t + 3 * Eighth, 0.19f);
            Kick(s, t + 4 * Eighth, 0.24f);
            if (bar % 4 == 3) Kick(s, t + 7 * Eighth, 0.18f);
            Snare(s, t + 2 * Eighth, 0.12f, (uint)(bar * 4 + 1));
            Snare(s, t + 6 * Eighth, 0.12f, (uint)(bar * 4 + 2));
            for (var i = 0; i < 16; i++) Hat(s, t + i * Eighth / 2, i % 4 == 2 ? 0.06f : 0.03f, (uint)(bar * 16 + i + 300), 0.018);
        }
        Normalize(s, Peak);
    });
}
