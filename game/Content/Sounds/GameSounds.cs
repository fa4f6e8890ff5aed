using static TwinPaths.Game.Content.Sounds.Synth;

namespace TwinPaths.Game.Content.Sounds;

/// <summary>
/// The game's sounds, made in code the first time they are asked for and kept for the process (a clip never
/// changes): the effects of a game play and one music loop per world (<see cref="GameMusic"/>). Any thread may ask;
/// the music is big enough to be made on a worker first (<see cref="PrepareMusic"/>). Effects go to the mixer group
/// "Sfx", music to "Music". Notes are counted in semitones from A4: C5 is 3, C6 is 15.
/// </summary>
public static class GameSounds
{
    /// <summary>Stair notes made: the goal's ten stairs and the platform, and a few more for longer flights.</summary>
    public const int StairNotes = 14;

    private static readonly int[] Sparkle = [27, 31, 34, 39];
    private static readonly int[] s_scale = [0, 2, 4, 5, 7, 9, 11];

    private static readonly Lazy<SoundClip> s_coin = Effect("Coin Blip", 0.4, 0.75f, static s =>
    {
        Tone(s, 0, 0.05, Note(14), Bell, 0.4f, Envelope.Struck(0.07, 0.002));
        Spark(s, 0, 0.2f, 29);
        Tone(s, 0.06, 0.1, Note(19), Bell, 0.26f, Envelope.Struck(0.18));
        Tone(s, 0.06, 0.05, Note(31), Pure, 0.05f, Envelope.Struck(0.1));
    });

    private static readonly Lazy<SoundClip> s_good = Effect("Good Chime", 0.9, 0.75f, static s =>
    {
        int[] notes = [15, 19, 22, 27];
        for (var i = 0; i < notes.Length; i++)
            Tone(s, i * 0.06, 0.1, Note(notes[i]), Bell, i == 0 ? 0.3f : 0.16f, Envelope.Struck(0.45 - i * 0.05));
        Tone(s, 0, 0.3, Note(3), Flute, 0.12f, Envelope.Struck(0.3, 0.02));
        Spark(s, 0, 0.2f, 31);
        Noise(s, 0.04, 0.5, 0.05f, 0.15, 41, smooth: 0.9f, highPass: true, attack: 0.05);
    });

    private static readonly Lazy<SoundClip> s_bad = Effect("Bad Buzz", 0.5, 0.7f, static s =>
    {
        Tone(s, 0, 0.34, 150, Brass, 0.2f, new Envelope(0.005, 0.3, 0.4f, 0.08), glideTo: 92);
        Tone(s, 0, 0.34, 157, Reed, 0.14f, new Envelope(0.005, 0.3, 0.4f, 0.08), glideTo: 97);
        Noise(s, 0, 0.12, 0.25f, 0.04, 7, smooth: 0.15f);
        Spark(s, 0, 0.3f, 37);
    });

    private static readonly Lazy<SoundClip> s_clothes = Effect("Clothes Swish", 0.6, 0.55f, static s =>
    {
        Noise(s, 0, 0.4, 0.4f, 0.2, 13, smooth: 0.05f, sweep: 0.7f, attack: 0.09);
        Spark(s, 0, 0.12f, 43);
        Tone(s, 0.16, 0.05, Note(22), Bell, 0.12f, Envelope.Struck(0.25));
        Tone(s, 0.24, 0.05, Note(29), Bell, 0.1f, Envelope.Struck(0.3));
    });

    private static readonly Lazy<SoundClip> s_step = Effect("Stair Step", 0.14, 0.5f, static s =>
    {
        Tone(s, 0, 0.1, 180, Pure, 0.5f, Envelope.Struck(0.04, 0.002), glideTo: 70);
        Noise(s, 0, 0.06, 0.25f, 0.015, 7);
    });

    private static readonly Lazy<SoundClip>[] s_stairs = [.. Enumerable.Range(1, StairNotes).Select(StairClip)];

    private static readonly Lazy<SoundClip> s_win = Effect("Win Fanfare", 1.9, 0.85f, static s =>
    {
        int[] run = [-2, 3, 7, 10];
        for (var i = 0; i < run.Length; i++) Tone(s, i * 0.12, 0.1, Note(run[i]), Brass, 0.14f, Envelope.Struck(0.15, 0.01));
        foreach (var n in (int[])[3, 7, 10, 15]) Tone(s, 0.5, 0.9, Note(n), Brass, 0.09f, new Envelope(0.02, 0.3, 0.6f, 0.35), vibrato: 0.004);
        Tone(s, 0.5, 0.9, Note(-21), Bass, 0.25f, new Envelope(0.01, 0.4, 0.5f, 0.3));
        Kick(s, 0.5, 0.4f);
        Noise(s, 0.5, 1.2, 0.08f, 0.4, 17, smooth: 0.8f, highPass: true);
    });

    private static readonly Lazy<SoundClip> s_awesome = Effect("Awesome Fanfare", 2.8, 0.85f, static s =>
    {
        int[] run = [3, 7, 10, 15, 19, 22];
        for (var i = 0; i < run.Length; i++) Tone(s, i * 0.08, 0.08, Note(run[i]), Brass, 0.12f, Envelope.Struck(0.14, 0.008));
        foreach (var n in (int[])[3, 7, 10, 15, 19]) Tone(s, 0.52, 1.4, Note(n), Brass, 0.075f, new Envelope(0.02, 0.4, 0.6f, 0.5), vibrato: 0.005);
        Tone(s, 0.52, 1.4, Note(-21), Bass, 0.25f, new Envelope(0.01, 0.5, 0.5f, 0.4));
        for (var i = 0; i < 8; i++) Tone(s, 0.6 + i * 0.11, 0.06, Note(Sparkle[i % 4]), Bell, 0.07f, Envelope.Struck(0.3));
        Kick(s, 0.52, 0.45f);
        Noise(s, 0.52, 2.1, 0.12f, 0.7, 19, smooth: 0.85f, highPass: true);
    });

    private static readonly Lazy<SoundClip> s_lose = Effect("Lose Sting", 2.0, 0.7f, static s =>
    {
        int[] fall = [-2, -3, -4];
        for (var i = 0; i < fall.Length; i++) Tone(s, i * 0.3, 0.24, Note(fall[i]), Reed, 0.2f, new Envelope(0.02, 0.2, 0.6f, 0.06));
        Tone(s, 0.9, 0.7, Note(-5), Reed, 0.22f, new Envelope(0.02, 0.3, 0.7f, 0.3), glideTo: Note(-7), vibrato: 0.012);
        Tone(s, 0.9, 0.7, Note(-29), Bass, 0.18f, new Envelope(0.02, 0.4, 0.5f, 0.3));
    });

    private static readonly Lazy<SoundClip> s_button = Effect("Button Tap", 0.12, 0.45f, static s =>
    {
        Tone(s, 0, 0.03, 880, [new(1, 1f), new(2.76, 0.4f)], 0.28f, Envelope.Struck(0.03, 0.001));
        Noise(s, 0, 0.02, 0.12f, 0.006, 23, smooth: 0.7f);
    });

    private static readonly Lazy<SoundClip> s_toggle = Effect("Toggle Click", 0.16, 0.45f, static s =>
    {
        Tone(s, 0, 0.02, 660, [new(1, 1f), new(2.76, 0.35f)], 0.24f, Envelope.Struck(0.025, 0.001));
        Tone(s, 0.05, 0.02, 990, [new(1, 1f), new(2.76, 0.35f)], 0.24f, Envelope.Struck(0.035, 0.001));
    });

    private static readonly Lazy<SoundClip> s_pause = Effect("Pause", 0.45, 0.5f, static s =>
    {
        Tone(s, 0, 0.1, Note(7), Flute, 0.22f, Envelope.Struck(0.12, 0.01));
        Tone(s, 0.1, 0.15, Note(0), Flute, 0.22f, Envelope.Struck(0.2, 0.01));
    });

    private static readonly Lazy<SoundClip> s_resume = Effect("Resume", 0.45, 0.5f, static s =>
    {
        Tone(s, 0, 0.1, Note(0), Flute, 0.22f, Envelope.Struck(0.12, 0.01));
        Tone(s, 0.1, 0.15, Note(7), Flute, 0.22f, Envelope.Struck(0.2, 0.01));
    });

    private static readonly Lazy<SoundClip> s_tick = Effect("Coin Tick", 0.16, 0.3f, static s =>
        Tone(s, 0, 0.03, Note(27), Flute, 0.12f, Envelope.Struck(0.05, 0.002), ceiling: MusicCeiling * 1.3));

    private static readonly Lazy<SoundClip> s_heaven = new(static () => GameMusic.Heaven());
    private static readonly Lazy<SoundClip> s_hell = new(static () => GameMusic.Hell());

    /// <summary>A bright bell pair, struck hard on B5, answered softer on E6.</summary>
    public static SoundClip CoinBlip => s_coin.Value;

    /// <summary>A quick rising C major arpeggio of bells over a soft flute: the value went up.</summary>
    public static SoundClip GoodChime => s_good.Value;

    /// <summary>A low, detuned, falling buzz: the value went down.</summary>
    public static SoundClip BadBuzz => s_bad.Value;

    /// <summary>A rising swish of air with two sparkles: new clothes.</summary>
    public static SoundClip ClothesSwish => s_clothes.Value;

    /// <summary>A soft thump with a little grit: one step on a stair.</summary>
    public static SoundClip StairStep => s_step.Value;

    /// <summary>Stair <paramref name="number"/> (1 for the first): a marimba note up the C major scale from C5, one step per stair.</summary>
    public static SoundClip StairNote(int number) => s_stairs[Math.Clamp(number, 1, StairNotes) - 1].Value;

    /// <summary>A brass run up to a held C major chord over a drum: the level is won.</summary>
    public static SoundClip WinFanfare => s_win.Value;

    /// <summary>A longer, higher fanfare with bells and a cymbal: the awesome win.</summary>
    public static SoundClip AwesomeFanfare => s_awesome.Value;

    /// <summary>Three falling reed notes and a sagging last one: the level is lost.</summary>
    public static SoundClip LoseSting => s_lose.Value;

    public static SoundClip ButtonTap => s_button.Value;

    public static SoundClip ToggleClick => s_toggle.Value;

    public static SoundClip PauseSound => s_pause.Value;

    public static SoundClip ResumeSound => s_resume.Value;

    /// <summary>A tiny, soft high tink (C7, without the effects' bright tick): a coin arriving in the counter.</summary>
    public static SoundClip CoinTick => s_tick.Value;

    /// <summary>Heaven's music: see <see cref="GameMusic.Heaven"/>.</summary>
    public static SoundClip HeavenLoop => s_heaven.Value;

    /// <summary>Hell's music: see <see cref="GameMusic.Hell"/>.</summary>
    public static SoundClip HellLoop => s_hell.Value;

    /// <summary>The effects, in the order the audio demo plays them.</summary>
    public static SoundClip[] Effects =>
    [
        CoinBlip, GoodChime, BadBuzz, ClothesSwish, StairNote(1), StairNote(2), StairNote(3), WinFanfare, AwesomeFanfare,
        LoseSting, ButtonTap, ToggleClick, PauseSound, ResumeSound, CoinTick,
    ];

    public static SoundClip MusicFor(bool hell) => hell ? HellLoop : HeavenLoop;

    /// <summary>Whether a world's music is made already, so asking for it now does not wait.</summary>
    public static bool IsMusicReady(bool hell) => (hell ? s_hell : s_heaven).IsValueCreated;

    private static Task? s_preparing;

    /// <summary>
    /// Makes both worlds' music on a worker thread (heaven first, the lobby's usual world); never fails. Asking again
    /// while it is being made (a scene waiting for it asks every frame) gives the same work, not another.
    /// </summary>
    public static Task PrepareMusic()
    {
        var preparing = Volatile.Read(ref s_preparing);
        if (preparing is not null) return preparing;
        var started = new Task(MakeMusic);
        if (Interlocked.CompareExchange(ref s_preparing, started, null) is { } other) return other;
        started.Start(TaskScheduler.Default);
        return started;
    }

    private static void MakeMusic()
    {
        try
        {
            _ = s_heaven.Value;
            _ = s_hell.Value;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Asked for again where it is played, which reports what goes wrong.
        }
    }

    private static Lazy<SoundClip> Effect(string name, double seconds, float peak, Action<Span<float>> compose) =>
        new(() => Make(name, seconds, peak, compose));

    private static Lazy<SoundClip> StairClip(int number) => new(() => Make($"Stair {number}", 0.5, 0.75f, s =>
    {
        var step = number - 1;
        var note = 3 + 12 * (step / 7) + s_scale[step % 7];
        Tone(s, 0, 0.05, Note(note), [new(1, 1f), new(3.93, 0.3f), new(9.2, 0.06f)], 0.3f, Envelope.Struck(0.09, 0.002));
        Tone(s, 0, 0.08, 160, Pure, 0.3f, Envelope.Struck(0.04, 0.002), glideTo: 70);
        Noise(s, 0, 0.05, 0.12f, 0.012, (uint)(number + 5));
        Spark(s, 0, 0.35f, (uint)(number + 50));
    }));
}
