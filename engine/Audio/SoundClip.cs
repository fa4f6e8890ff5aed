namespace TwinPaths.Engine;

/// <summary>
/// A sound held in memory: interleaved float samples (−1..1) of one or two channels at a sample rate. Made from
/// samples in code (<see cref="Create(string, float[], int, int)"/>) or loaded from a WAV file; a clip never changes
/// once made, so the mixer can read it on any frame.
/// </summary>
public sealed class SoundClip : EngineObject
{
    public const int MaxChannels = 2;

    private readonly float[] _samples;

    private SoundClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    public int Channels { get; }

    /// <summary>Sample frames per second (one frame holds one sample per channel).</summary>
    public int SampleRate { get; }

    /// <summary>Number of sample frames.</summary>
    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The interleaved samples (frame by frame, channel by channel).</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>A clip of the given interleaved samples (copied). Channels 1 or 2; the length a whole number of frames.</summary>
    public static SoundClip Create(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        Check(channels, sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples are not a whole number of {channels}-channel frames", nameof(samples));
        var copy = samples.ToArray();
        for (var i = 0; i < copy.Length; i++)
        {
            if (!float.IsFinite(copy[i])) throw new ArgumentException($"Sample {i} is not a finite number", nameof(samples));
        }
        return new SoundClip(name ?? "", copy, channels, sampleRate);
    }

    public static SoundClip Create(string name, float[] samples, int channels, int sampleRate) =>
        Create(name, samples.AsSpan(), channels, sampleRate);

    /// <summary>
    /// A clip of <paramref name="frames"/> frames whose samples <paramref name="generate"/> fills in place (already
    /// interleaved), for sounds made in code without an extra copy.
    /// </summary>
    public static SoundClip Generate(string name, int frames, int channels, int sampleRate, Action<Span<float>> generate)
    {
        Check(channels, sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentNullException.ThrowIfNull(generate);
        var samples = new float[frames * channels];
        generate(samples);
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"Sample {i} is not a finite number", nameof(generate));
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
        return new SoundClip(name ?? "", samples, channels, sampleRate);
    }

    /// <summary>
    /// Loads a WAV file (PCM 8/16/24/32-bit or 32-bit float, mono or stereo), absolute or relative to the program's
    /// folder (so "content/sounds/x.wav" finds a shipped file); throws <see cref="InvalidDataException"/> naming the file
    /// and the fault.
    /// </summary>
    public static SoundClip Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        var extension = Path.GetExtension(path);
        if (!extension.Equals(".wav", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"{path}: only WAV sound files can be loaded, not \"{extension}\"");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read: {e.Message}", e);
        }
        var wav = WavFile.Decode(bytes, path);
        return new SoundClip(Path.GetFileNameWithoutExtension(path), wav.Samples, wav.Channels, wav.SampleRate);
    }

    /// <summary>The clip as 16-bit PCM WAV bytes.</summary>
    public byte[] ToWav() => WavFile.Encode(_samples, Channels, SampleRate);

    private static void Check(int channels, int sampleRate)
    {
        if (channels is < 1 or > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels");
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be 1000..384000");
    }
}
