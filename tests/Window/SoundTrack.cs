using System.Globalization;

namespace TwinPaths.Tests.Window;

/// <summary>
/// A recording of the null sink read as loudness over time: RMS of any stretch, and onset strengths (how far the
/// loudness of each 10 ms rises above the loudest of the 40 ms before it), placed on the monotonic clock the app's
/// event lines use. <see cref="Bright"/> keeps only what lies above 5 kHz, where the game's effects start with a
/// tick and its music never reaches.
/// </summary>
public sealed class SoundTrack
{
    public const double HopMs = 5;
    private const int WindowHops = 2;
    private const int LookBackHops = 8;

    private readonly float[] _mono;
    private readonly int _rate;
    private readonly double _zeroMs;
    private float[]? _hops;

    /// <summary>Interleaved stereo 16-bit samples, mixed down to one channel.</summary>
    public SoundTrack(short[] stereo, int rate, double zeroMs)
    {
        _mono = new float[stereo.Length / 2];
        for (var i = 0; i < _mono.Length; i++) _mono[i] = (stereo[2 * i] + stereo[2 * i + 1]) * 0.5f;
        _rate = rate;
        _zeroMs = zeroMs;
    }

    /// <summary>A mono clip at its own rate, scaled by <paramref name="gain"/> into 16-bit units, starting at time 0.</summary>
    public SoundTrack(ReadOnlySpan<float> mono, int rate, float gain)
    {
        _mono = new float[mono.Length];
        for (var i = 0; i < mono.Length; i++) _mono[i] = mono[i] * gain * 32767f;
        _rate = rate;
    }

    /// <summary>Where the bright band starts, in Hz.</summary>
    public const double BrightHz = 5000;

    private SoundTrack(float[] mono, int rate, double zeroMs)
    {
        _mono = mono;
        _rate = rate;
        _zeroMs = zeroMs;
    }

    /// <summary>The same sound with everything below <see cref="BrightHz"/> filtered away (a fourth-order high-pass).</summary>
    public SoundTrack Bright()
    {
        var samples = (float[])_mono.Clone();
        for (var pass = 0; pass < 2; pass++) HighPass(samples, _rate, BrightHz);
        return new SoundTrack(samples, _rate, _zeroMs);
    }

    // A second-order high-pass (the audio cookbook's biquad, Q = 0.707), in place.
    private static void HighPass(float[] x, int rate, double hz)
    {
        var w = 2 * Math.PI * hz / rate;
        var alpha = Math.Sin(w) / (2 * 0.7071);
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = (1 + cos) / 2 / a0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            double x0 = x[i];
            var y0 = b0 * x0 + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x0;
            y2 = y1;
            y1 = y0;
            x[i] = (float)y0;
        }
    }

    public double StartMs => _zeroMs;

    public double EndMs => _zeroMs + _mono.Length * 1000.0 / _rate;

    /// <summary>RMS of the samples between two times (clipped to the recording); 0 for an empty stretch.</summary>
    public double Rms(double fromMs, double toMs)
    {
        var a = Math.Clamp(Index(fromMs), 0, _mono.Length);
        var b = Math.Clamp(Index(toMs), 0, _mono.Length);
        if (b <= a) return 0;
        double sum = 0;
        for (var i = a; i < b; i++) sum += _mono[i] * (double)_mono[i];
        return Math.Sqrt(sum / (b - a));
    }

    /// <summary>The strongest onset that starts between two times.</summary>
    public double StrongestOnset(double fromMs, double toMs)
    {
        var hops = Hops();
        var a = Math.Max(LookBackHops, (int)((fromMs - _zeroMs) / HopMs));
        var b = Math.Min(hops.Length - WindowHops, (int)((toMs - _zeroMs) / HopMs));
        var best = 0.0;
        for (var h = a; h < b; h++) best = Math.Max(best, Strength(hops, h));
        return best;
    }

    /// <summary>The strongest onset anywhere, and where (for messages).</summary>
    public (double Strength, double AtMs) StrongestOnset()
    {
        var hops = Hops();
        var best = (0.0, 0.0);
        for (var h = LookBackHops; h < hops.Length - WindowHops; h++)
        {
            var s = Strength(hops, h);
            if (s > best.Item1) best = (s, _zeroMs + h * HopMs);
        }
        return best;
    }

    private static double Strength(float[] hops, int h)
    {
        double now = 0;
        for (var k = 0; k < WindowHops; k++) now += hops[h + k] * (double)hops[h + k];
        now = Math.Sqrt(now / WindowHops);
        double before = 0;
        for (var k = h - LookBackHops; k < h - 1; k++) before = Math.Max(before, hops[k]);
        return now - before;
    }

    private int Index(double ms) => (int)((ms - _zeroMs) * _rate / 1000.0);

    // RMS of each 5 ms hop.
    private float[] Hops()
    {
        if (_hops is not null) return _hops;
        var size = (int)(_rate * HopMs / 1000);
        var hops = new float[_mono.Length / size];
        for (var h = 0; h < hops.Length; h++)
        {
            double sum = 0;
            for (var i = h * size; i < (h + 1) * size; i++) sum += _mono[i] * (double)_mono[i];
            hops[h] = (float)Math.Sqrt(sum / size);
        }
        return _hops = hops;
    }

    /// <summary>The "event NAME [N] MS" lines of an app run: name (with its number) and time.</summary>
    public static List<(string Name, double AtMs)> Events(string output)
    {
        var events = new List<(string, double)>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length < 3 || parts[0] != "event") continue;
            if (!double.TryParse(parts[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) continue;
            events.Add((string.Join(' ', parts[1..^1]), ms));
        }
        return events;
    }
}
