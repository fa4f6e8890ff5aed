using Raylib_cs;

namespace TwinPaths.Window;

/// <summary>The sound output. Without a device the game runs silent: loading and playing stay safe no-ops.</summary>
public sealed class AudioDevice : IDisposable
{
    public const string SilentMessage = "No sound device; running silent";

    private AudioDevice(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static AudioDevice Start()
    {
        SoundLibraryErrors.Silence();
        // The failed start is said once below; the sound layer's own warning would only repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready) Debug.Log(SilentMessage);
        return new AudioDevice(ready);
    }

    public void Dispose()
    {
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
