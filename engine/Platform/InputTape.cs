using System.Globalization;
using System.Text;

namespace TwinPaths.Engine;

/// <summary>What a frame's input came to once latched, and the raw delta the frame ran with.</summary>
public readonly record struct InputFrame(float Delta, Vector2 Pointer, int Buttons, Vector2 Scroll, ulong Keys, bool Focused);

/// <summary>Called by the frame right after it latched the pointer and the keys.</summary>
public interface IInputTap
{
    void AfterLatch(GameEngine engine, float delta);
}

/// <summary>Keeps every frame's latched input, whoever fed it (a hand, the keys, a bot's scripted pointer).</summary>
public sealed class InputRecorder : IInputTap
{
    public List<InputFrame> Frames { get; } = [];

    public void AfterLatch(GameEngine engine, float delta)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var pointer = engine.Pointer;
        Frames.Add(new InputFrame(delta, pointer.Position, pointer.HeldButtons, pointer.ScrollDelta, engine.Keyboard.HeldMask, engine.HasFocus));
    }
}

/// <summary>
/// Plays recorded frames back: the host steps the engine with <see cref="Next"/>'s delta (after passing on its focus),
/// and the frame's latched input is replaced by the recorded one, whatever the device or a script fed.
/// </summary>
public sealed class InputPlayback(IReadOnlyList<InputFrame> frames) : IInputTap
{
    private int _index;

    public IReadOnlyList<InputFrame> Frames { get; } = frames;

    public bool Finished => _index >= Frames.Count;

    /// <summary>The frame the next step plays.</summary>
    public InputFrame Next => Frames[_index];

    public int Played => _index;

    public void AfterLatch(GameEngine engine, float delta)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Finished) return;
        var frame = Frames[_index++];
        engine.Pointer.Latch(frame.Pointer, frame.Buttons, frame.Scroll);
        engine.Keyboard.Latch(frame.Keys);
    }

    /// <summary>Steps <paramref name="engine"/> through the next frame as recorded: focus, then the frame with its delta.</summary>
    public void StepNext(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var frame = Next;
        if (frame.Focused != engine.HasFocus) engine.NotifyFocus(frame.Focused);
        engine.Step(frame.Delta);
    }
}

/// <summary>
/// The text form of recorded frames: one line a frame, its fields in the order of <see cref="Columns"/>, and "*N" for
/// N more frames like the one before (a fixed-delta run that holds still is a few lines). Sources added later (a
/// gamepad) join as further named columns.
/// </summary>
public static class InputFrameText
{
    public static readonly string[] Columns = ["delta", "pointer.x", "pointer.y", "buttons", "scroll.x", "scroll.y", "keys", "focus"];

    public static void Write(TextWriter writer, IReadOnlyList<InputFrame> frames)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(frames);
        var repeats = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            if (i > 0 && frames[i] == frames[i - 1])
            {
                repeats++;
                continue;
            }
            if (repeats > 0) writer.Write(string.Create(CultureInfo.InvariantCulture, $"*{repeats}\n"));
            repeats = 0;
            writer.Write(Line(frames[i]));
            writer.Write('\n');
        }
        if (repeats > 0) writer.Write(string.Create(CultureInfo.InvariantCulture, $"*{repeats}\n"));
    }

    public static string Line(InputFrame f)
    {
        var text = new StringBuilder();
        foreach (var value in new[] { f.Delta, f.Pointer.X, f.Pointer.Y }) text.Append(Float(value)).Append(' ');
        text.Append(f.Buttons.ToString(CultureInfo.InvariantCulture)).Append(' ');
        text.Append(Float(f.Scroll.X)).Append(' ').Append(Float(f.Scroll.Y)).Append(' ');
        text.Append(f.Keys.ToString("x", CultureInfo.InvariantCulture)).Append(' ');
        text.Append(f.Focused ? '1' : '0');
        return text.ToString();
    }

    /// <summary>Reads frame lines (in the order of <paramref name="columns"/>, which must be ours); throws <see cref="FormatException"/> naming the line.</summary>
    public static List<InputFrame> Read(IEnumerable<string> lines, IReadOnlyList<string> columns, int firstLine = 1)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(columns);
        if (!columns.SequenceEqual(Columns))
            throw new FormatException($"the frames have the columns {string.Join(", ", columns)}; this build reads {string.Join(", ", Columns)}");
        var frames = new List<InputFrame>();
        var number = firstLine - 1;
        foreach (var line in lines)
        {
            number++;
            if (line.Length == 0) continue;
            if (line[0] == '*')
            {
                if (frames.Count == 0 || !int.TryParse(line.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    throw new FormatException($"line {number}: \"{line}\" repeats nothing");
                for (var i = 0; i < count; i++) frames.Add(frames[^1]);
                continue;
            }
            var parts = line.Split(' ');
            if (parts.Length != Columns.Length) throw new FormatException($"line {number}: expected {Columns.Length} fields, found {parts.Length}");
            try
            {
                frames.Add(new InputFrame(
                    ParseFloat(parts[0]), new Vector2(ParseFloat(parts[1]), ParseFloat(parts[2])),
                    int.Parse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture),
                    new Vector2(ParseFloat(parts[4]), ParseFloat(parts[5])),
                    ulong.Parse(parts[6], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture),
                    parts[7] switch { "1" => true, "0" => false, _ => throw new FormatException("focus is 0 or 1") }));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"line {number}: {e.Message}", e);
            }
        }
        return frames;
    }

    private static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static float ParseFloat(string text)
    {
        var value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(value) ? value : throw new FormatException($"\"{text}\" is not a finite number");
    }
}
