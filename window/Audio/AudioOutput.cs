using Raylib_cs;

namespace TwinPaths.Window;

/// <summary>
/// Makes the engine's sound heard: one float stereo stream on the device, refilled at the end of each frame with the
/// engine's mix of every playing player (mixer volumes and the listener volume applied sample by sample). Two
/// buffers of <see cref="BufferFrames"/> frames sit between the mix and the speaker, so a frame may take up to that
/// long before the sound drops out.
/// </summary>
public sealed unsafe class AudioOutput : EngineSystem, IDisposable
{
    public const int SampleRate = 48000;
    public const int BufferFrames = 1536;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;

    /// <summary>Opens the stream; the device must be ready.</summary>
    public AudioOutput()
    {
        if (!Raylib.IsAudioDeviceReady()) throw new InvalidOperationException("The sound device is not ready");
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        _open = Raylib.IsAudioStreamValid(_stream);
        if (!_open)
        {
            Debug.LogWarning("The sound stream could not be opened; running silent");
            return;
        }
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Buffers filled so far (for tests and diagnostics).</summary>
    public long BuffersMixed { get; private set; }

    protected override void OnFrameEnd()
    {
        if (!_open) return;
        // At most both buffers per frame: after a long stall the speaker has played them out anyway.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            Engine.Audio.Mix(_buffer, SampleRate);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            BuffersMixed++;
        }
    }

    protected override void OnShutdown() => Dispose();

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
