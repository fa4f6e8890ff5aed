using System.Runtime.InteropServices;

namespace TwinPaths.Window;

/// <summary>
/// The system sound library (ALSA) writes every failed device probe to stderr, about thirty lines per start on a
/// machine without a sound card. Its error handler is replaced by one that drops them; whether a device exists is
/// still known from the audio start itself and said once in the log.
/// </summary>
internal static unsafe partial class SoundLibraryErrors
{
    private static bool s_silenced;

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<byte*, int, byte*, int, byte*, void> handler);

    // The library declares the handler variadic; on the Linux calling conventions a handler that never reads the
    // extra arguments can be called like this one.
    [UnmanagedCallersOnly]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format) { }

    /// <summary>Installs the quiet handler once; does nothing where the library is missing.</summary>
    public static void Silence()
    {
        if (s_silenced || !OperatingSystem.IsLinux()) return;
        s_silenced = true;
        try
        {
            SetErrorHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No system sound library: nothing can print through it.
        }
    }
}
