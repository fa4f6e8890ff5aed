/*
 * Checks how SoundClip is built from samples, generated by a callback, saved as WAV and loaded
 * again. The Wav helper assembles files byte by byte, so tests can choose format, channels, rate
 * and bit depth, including unusable ones, and Write puts them in a temporary folder. Loaded
 * samples are compared as floats, normally from −1 to 1. Bad files must raise
 * InvalidDataException, and bad sample arrays an argument exception.
 */
using System.Buffers.Binary;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Sound;

/// <summary>Clips from samples and from WAV files, and the clear refusal of files that are not usable.</summary>
public sealed class SoundClipTests : IDisposable
{
    private readonly HeadlessEngine _host = HeadlessEngine.Create();
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-sound-").FullName;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Returns the full path, which the refusal test also looks for in the error message.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A WAV file with a format chunk of the given fields and a data chunk of <paramref name="data"/>.</summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool withData = true)
    {
        var bytes = new List<byte>();
        bytes.AddRange("RIFF"u8.ToArray());
        // Holds the place of the RIFF size, which is filled in at the end when the total length is
        // known.
        bytes.AddRange(new byte[4]);
        bytes.AddRange("WAVE"u8.ToArray());
        bytes.AddRange("LIST"u8.ToArray());
        // States 3 bytes while 4 follow, as RIFF pads chunks to even lengths. A reader that
        // skipped only 3 would miss the format chunk after it.
        bytes.AddRange(BitConverter.GetBytes(3));
        bytes.AddRange(new byte[4]); // an odd-sized chunk and its pad byte, to be skipped
        bytes.AddRange("fmt "u8.ToArray());
        bytes.AddRange(BitConverter.GetBytes(16));
        bytes.AddRange(BitConverter.GetBytes((short)format));
        bytes.AddRange(BitConverter.GetBytes((short)channels));
        bytes.AddRange(BitConverter.GetBytes(rate));
        // Bytes per second, then bytes per frame: 16-bit stereo at 8000 Hz gives 32000 and 4.
        bytes.AddRange(BitConverter.GetBytes(rate * channels * bits / 8));
        bytes.AddRange(BitConverter.GetBytes((short)(channels * bits / 8)));
        bytes.AddRange(BitConverter.GetBytes((short)bits));
        if (withData)
        {
            bytes.AddRange("data"u8.ToArray());
            bytes.AddRange(BitConverter.GetBytes(data.Length));
            bytes.AddRange(data);
        }
        var array = bytes.ToArray();
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(array.AsSpan(4), array.Length - 8);
        return array;
    }

    [Fact]
    public void AClipKnowsItsLengthAndAWavRoundTripKeepsItsSamples()
    {
        // 22050 values in two channels are 11025 frames, half a second at 22050 Hz.
        var samples = new float[2 * 11025];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.9f;
        var clip = SoundClip.Create("sine", samples, 2, 22050);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(11025, clip.Frames);

        var loaded = SoundClip.Load(Write("sine.wav", clip.ToWav()));
        Assert.Equal(("sine", 2, 22050, 11025), (loaded.Name, loaded.Channels, loaded.SampleRate, loaded.Frames));
        // Saving rounds each sample to a 16-bit step, so a difference of up to one step is
        // allowed.
        for (var i = 0; i < samples.Length; i++) Assert.True(MathF.Abs(samples[i] - loaded.Samples[i]) <= 1f / 32767f, $"sample {i}");

        // A relative path is found beside the program, where shipped content lives.
        var relative = Path.Combine("content", $"test-{Guid.NewGuid():N}.wav");
        var shipped = Path.Combine(AppContext.BaseDirectory, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
        File.WriteAllBytes(shipped, clip.ToWav());
        try
        {
            Assert.Equal(11025, SoundClip.Load(relative).Frames);
        }
        finally
        {
            // This file lies beside the program, outside the temporary folder, so Dispose would
            // not remove it.
            File.Delete(shipped);
        }
    }

    /// <summary>
    /// Bytes are little-endian. 8-bit samples are unsigned around 128, so 255 gives 127/128 =
    /// 0.9921875; wider integers are signed, so 0x8000 gives −1 and 0x4000 gives 0.5. In the float
    /// row the second value is NaN, which is read as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 0.9921875f })]
    [InlineData(1, 16, new byte[] { 0x00, 0x80, 0x00, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0xC0, 0x00, 0x00, 0x40 }, new[] { -0.5f, 0.5f })]
    [InlineData(1, 32, new byte[] { 0x00, 0x00, 0x00, 0xC0 }, new[] { -0.5f })]
    [InlineData(3, 32, new byte[] { 0x00, 0x00, 0x00, 0x3F, 0x00, 0x00, 0xC0, 0x7F }, new[] { 0.5f, 0f })]
    public void PcmAndFloatWavSamplesAreRead(int format, int bits, byte[] data, float[] expected)
    {
        var clip = SoundClip.Load(Write("s.wav", Wav(format, 1, 8000, bits, data)));
        // Exact comparison works because each expected value is a fraction over a power of two.
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    [Fact]
    public void UnusableFilesAreRefusedWithTheirPathAndTheFault()
    {
        (string Name, byte[] Bytes, string Fault)[] cases =
        [
            ("text.wav", "hello, this is not sound"u8.ToArray(), "no RIFF/WAVE header"),
            ("nodata.wav", Wav(1, 1, 8000, 16, [], withData: false), "no data chunk"),
            ("surround.wav", Wav(1, 6, 8000, 16, new byte[12]), "6 channels"),
            ("adpcm.wav", Wav(2, 1, 8000, 4, new byte[4]), "sample format 2"),
            ("rate.wav", Wav(1, 1, 0, 16, new byte[4]), "sample rate 0"),
            ("music.ogg", [1, 2, 3], "only WAV"),
        ];
        foreach (var (name, bytes, fault) in cases)
        {
            var path = Write(name, bytes);
            var error = Assert.Throws<InvalidDataException>(() => SoundClip.Load(path));
            // The message must name both the file and the fault, so a user can tell which file to
            // replace and why.
            Assert.Contains(path, error.Message, StringComparison.Ordinal);
            Assert.Contains(fault, error.Message, StringComparison.Ordinal);
        }
        // A missing file raises the same exception type as an unusable one, so callers need only
        // one catch.
        Assert.Throws<InvalidDataException>(() => SoundClip.Load(Path.Combine(_dir, "missing.wav")));
    }

    [Fact]
    public void ATruncatedDataChunkKeepsTheWholeFramesThereAre()
    {
        var bytes = Wav(1, 2, 8000, 16, new byte[400]);
        // The data chunk states 400 bytes, but cutting 201 leaves 199. At 4 bytes a frame that is
        // 49 whole frames, and the last 3 bytes are dropped.
        var clip = SoundClip.Load(Write("cut.wav", bytes[..^201]));
        Assert.Equal(49, clip.Frames);
    }

    [Fact]
    public void GeneratedSamplesAreCheckedAndClamped()
    {
        var clip = SoundClip.Generate("g", 4, 1, 8000, s => s.Fill(3f));
        // Values outside the range are limited to 1, while NaN, which has no nearest valid value,
        // is refused.
        Assert.Equal([1f, 1f, 1f, 1f], clip.Samples.ToArray());
        Assert.Throws<ArgumentException>(() => SoundClip.Generate("nan", 2, 1, 8000, s => s[1] = float.NaN));
        // Three samples cannot be split into two channels. In the next case they divide evenly by
        // three, so it is the channel count that is refused.
        Assert.Throws<ArgumentException>(() => SoundClip.Create("odd", new float[3], 2, 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundClip.Create("many", new float[3], 3, 8000));
    }
}
