/*
 * Converts between WAV bytes and interleaved float samples. Decode walks the chunks until it has
 * seen both a format and a data chunk, checks the format, and only then turns the payload into
 * floats, so the two chunks may come in either order. Encode writes a fixed 44-byte header
 * followed by 16-bit PCM, whatever depth the samples were loaded from. No state is kept between
 * calls.
 */
using System.Buffers.Binary;

namespace TwinPaths.Engine;

/// <summary>Reads and writes the RIFF WAV container: PCM 8/16/24/32-bit and 32-bit float, mono or stereo.</summary>
internal static class WavFile
{
    private const int MaxBytes = 256 * 1024 * 1024;

    public readonly record struct Decoded(float[] Samples, int Channels, int SampleRate);

    /// <summary>
    /// Throws InvalidDataException for input it refuses; source only names the input in that
    /// message.
    /// </summary>
    public static Decoded Decode(ReadOnlySpan<byte> data, string source)
    {
        InvalidDataException Bad(string why) => new($"{source}: not a usable WAV file: {why}");
        if (data.Length > MaxBytes) throw Bad($"{data.Length} bytes is larger than the {MaxBytes} byte limit");
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad("no RIFF/WAVE header");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> payload = default;
        var seenFormat = false;
        var seenData = false;
        var at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            // Read unsigned, so a declared size above int.MaxValue stays positive and is cut to
            // the bytes left before the cast to int.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            var body = at + 8;
            // A truncated last chunk keeps what is there (common in files cut short by recorders).
            var length = (int)Math.Min(size, (uint)(data.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (length < 16) throw Bad("the format chunk is too short");
                var fmt = data.Slice(body, length);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                // Capped before the cast so a huge rate cannot turn negative; the range check
                // below then refuses it.
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible format carries the real one in its sub-format.
                if (format == 0xFFFE && length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                seenFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                payload = data.Slice(body, length);
                seenData = true;
            }
            // Chunks start on even offsets, so an odd length skips one pad byte: a 5-byte body
            // advances by 6.
            at = body + length + (length & 1);
            if (seenFormat && seenData) break;
        }
        if (!seenFormat) throw Bad("no format chunk");
        if (!seenData) throw Bad("no data chunk");
        if (channels is < 1 or > SoundClip.MaxChannels) throw Bad($"{channels} channels (mono or stereo only)");
        if (rate is < 1000 or > 384000) throw Bad($"sample rate {rate}");
        var isFloat = format == 3 && bits == 32;
        if (!isFloat && (format != 1 || bits is not (8 or 16 or 24 or 32)))
            throw Bad($"sample format {format} with {bits} bits (PCM 8/16/24/32-bit or 32-bit float only)");
        var bytesPerSample = bits / 8;
        // The checks above keep both divisors nonzero. Integer division drops an incomplete last
        // frame: 10 bytes of 16-bit stereo give 2 frames, leaving 2 bytes unread.
        var frames = payload.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = payload.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. The 24-bit
            // bytes are placed at the top of an int and shifted back down, which extends the sign:
            // FF FF FF becomes -1, not 16777215.
            samples[i] = isFloat ? Clean(BinaryPrimitives.ReadSingleLittleEndian(s)) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return new Decoded(samples, channels, rate);
    }

    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var bytes = new byte[44 + samples.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8-byte chunk header, so it is 36 plus the sample bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // Scaling matches the 16-bit decoding, but 1.0 would become 32768, one past the
            // largest short, so it is clamped to 32767.
            var v = (short)Math.Clamp(MathF.Round(samples[i] * 32768f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], v);
        }
        return bytes;
    }

    /// <summary>
    /// Float files can hold NaN, infinities or values beyond full scale; non-finite ones become
    /// silence and the rest are clamped.
    /// </summary>
    private static float Clean(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
