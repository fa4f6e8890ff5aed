using static TwinPaths.Game.Content.Sounds.Synth;

namespace TwinPaths.Game.Content.Sounds;

/// <summary>
/// The game's sounds, made in code the first time they are asked for in each run: five short effects and one music
/// loop per world. Effects go to the mixer group "Sfx", music to "Music".
/// </summary>
public static class GameSounds
{
    private static SoundClip? s_coin, s_good, s_bad, s_step, s_fanfare, s_heaven, s_hell;

    static GameSounds() => StaticReset.Register(static () => s_coin = s_good = s_bad = s_step = s_fanfare = s_heaven = s_hell = null);

    /// <summary>A bright two-note blip: B5 then E6.</summary>
    public static SoundClip CoinBlip => s_coin ??= Make("Coin Blip", 0.16, static s =>
    {
        AddNote(s, 0, 0.06, Note(14), Wave.Square, 0.22f, 0.05);
        AddNote(s, 0.05, 0.11, Note(19), Wave.Square, 0.22f, 0.06);
    });

    /// <summary>A bell-like rising C major arpeggio.</summary>
    public static SoundClip GoodChime => s_good ??= Make("Good Chime", 0.7, static s =>
    {
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            AddNote(s, i * 0.07, 0.7 - i * 0.07, Note(notes[i] + 12), Wave.Sine, 0.28f, 0.25);
            AddNote(s, i * 0.07, 0.4 - i * 0.05, Note(notes[i] + 24), Wave.Sine, 0.07f, 0.1);
        }
    });

    /// <summary>A low, detuned, falling buzz.</summary>
    public static SoundClip BadBuzz => s_bad ??= Make("Bad Buzz", 0.38, static s =>
    {
        AddNote(s, 0, 0.38, 130, Wave.Saw, 0.22f, 0.3, 0.01, glideTo: 92);
        AddNote(s, 0, 0.38, 137, Wave.Square, 0.12f, 0.3, 0.01, glideTo: 97);
    });

    /// <summary>A soft thump with a little grit: one step on a stair.</summary>
    public static SoundClip StairStep => s_step ??= Make("Stair Step", 0.12, static s =>
    {
        AddNote(s, 0, 0.12, 180, Wave.Sine, 0.5f, 0.04, 0.002, glideTo: 70);
        AddNoise(s, 0, 0.06, 0.25f, 0.015, 7);
    });

    /// <summary>A rising C major fanfare ending on a held chord.</summary>
    public static SoundClip WinFanfare => s_fanfare ??= Make("Win Fanfare", 1.4, static s =>
    {
        int[] run = [-9, -5, -2, 3];
        for (var i = 0; i < run.Length; i++) AddNote(s, i * 0.13, 0.16, Note(run[i]), Wave.Triangle, 0.3f, 0.2);
        foreach (var n in (int[])[3, 7, 10]) AddNote(s, 0.52, 0.86, Note(n), Wave.Triangle, 0.18f, 0.6, 0.01);
        AddNote(s, 0.52, 0.86, Note(-9), Wave.Sine, 0.2f, 0.6, 0.01);
    });

    /// <summary>Heaven: eight seconds of bright pads and a high arpeggio over C, A minor, F and G.</summary>
    public static SoundClip HeavenLoop => s_heaven ??= Make("Heaven Loop", 8, static s =>
    {
        int[][] chords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            foreach (var n in chord) AddNote(s, bar * 2, 2, Note(n), Wave.Sine, 0.09f, 3, 0.25);
            AddNote(s, bar * 2, 2, Note(chord[0] - 12), Wave.Triangle, 0.1f, 2, 0.05);
            for (var step = 0; step < 8; step++)
                AddNote(s, bar * 2 + step * 0.25, 0.24, Note(chord[step % 3] + 12 + (step >= 4 ? 12 : 0)), Wave.Sine, 0.06f, 0.15);
        }
    });

    /// <summary>Hell: eight seconds of a pulsing low drone and a dark riff over D minor, B flat and A.</summary>
    public static SoundClip HellLoop => s_hell ??= Make("Hell Loop", 8, static s =>
    {
        int[] roots = [-31, -31, -35, -36];
        for (var bar = 0; bar < 4; bar++)
        {
            var root = roots[bar];
            for (var beat = 0; beat < 8; beat++)
                AddNote(s, bar * 2 + beat * 0.25, 0.22, Note(root), Wave.Saw, 0.13f, 0.12, 0.004);
            AddNote(s, bar * 2, 2, Note(root + 12), Wave.Square, 0.04f, 1.5, 0.2);
            AddNote(s, bar * 2 + 0.5, 0.45, Note(root + 27), Wave.Triangle, 0.08f, 0.3);
            AddNote(s, bar * 2 + 1.25, 0.45, Note(root + 25), Wave.Triangle, 0.08f, 0.3);
            AddNoise(s, bar * 2, 0.1, 0.15f, 0.03, (uint)(bar + 11));
            AddNoise(s, bar * 2 + 1, 0.1, 0.15f, 0.03, (uint)(bar + 23));
        }
    });

    /// <summary>The five effects, in the order the audio demo plays them.</summary>
    public static SoundClip[] Effects => [CoinBlip, GoodChime, BadBuzz, StairStep, WinFanfare];

    public static SoundClip MusicFor(bool hell) => hell ? HellLoop : HeavenLoop;
}
