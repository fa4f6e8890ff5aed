using Raylib_cs;

namespace TwinPaths.Window;

/// <summary>
/// Makes the engine's sound heard: one float stereo stream on the device, refilled with the engine's mix of every
/// playing player (mixer volumes and the listener volume applied sample by sample) by a thread of its own, which
/// looks every couple of milliseconds for a buffer the device has played. So the sound goes on through a slow frame,
/// and an effect started in a frame is heard within two buffers of <see cref="BufferFrames"/> frames (about 43 ms)
/// plus the device's own latency, however long the frame takes. If the thread fails, the end of each frame refills
/// instead.
/// </summary>
public sealed unsafe class AudioOutput : EngineSystem, IDisposable
{
    public const int SampleRate = 48000;
    public const int BufferFrames = 1024;

    /// <summary>How often the mixing thread looks for a played buffer, in milliseconds.</summary>
    public const int PollMilliseconds = 2;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private readonly ManualResetEventSlim _stop = new();
    private readonly Lock _gate = new();
    private AudioStream _stream;
    private bool _open;
    private Thread? _thread;
    private volatile bool _threadFailed;
    private long _buffersMixed;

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
    public long BuffersMixed => Interlocked.Read(ref _buffersMixed);

    /// <summary>Whether the mixing thread runs (it starts with the first frame).</summary>
    public bool Threaded => _thread is not null && !_threadFailed;

    protected override void OnFrameEnd()
    {
        if (!_open) return;
        if (_thread is null)
        {
            var audio = Engine.Audio;
            _thread = new Thread(() => Run(audio)) { IsBackground = true, Name = "Sound mixing", Priority = ThreadPriority.AboveNormal };
            _thread.Start();
        }
        if (_threadFailed) Refill(Engine.Audio);
    }

    private void Run(AudioSystem audio)
    {
        try
        {
            while (!_stop.Wait(PollMilliseconds)) Refill(audio);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _threadFailed = true;
            Debug.LogException(e);
        }
    }

    // At most both buffers at a time: after a long stall the speaker has played them out anyway.
    private void Refill(AudioSystem audio)
    {
        lock (_gate)
        {
            for (var i = 0; i < 2 && _open && Raylib.IsAudioStreamProcessed(_stream); i++)
            {
                audio.Mix(_buffer, SampleRate);
                fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
                Interlocked.Increment(ref _buffersMixed);
            }
        }
    }

    protected override void OnShutdown() => Dispose();

    public void Dispose()
    {
        _stop.Set();
        _thread?.Join();
        lock (_gate)
        {
            if (!_open) return;
            _open = false;
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
    }
}
