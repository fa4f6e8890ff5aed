using System.Runtime.InteropServices;

namespace TwinPaths.Window;

/// <summary>
/// Whether a window can be opened, asked before raylib is: InitWindow without a usable display crashes the
/// process instead of failing, so on Linux we open the X display and ask for GLX ourselves first.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened, else why not (one line).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set)";
        IntPtr handle;
        try
        {
            handle = XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "libX11.so.6 is not installed";
        }
        if (handle == IntPtr.Zero) return $"cannot open display \"{display}\"";
        try
        {
            try
            {
                if (!glXQueryExtension(handle, out _, out _)) return $"display \"{display}\" has no OpenGL (GLX)";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return "libGL.so.1 is not installed";
            }
        }
        finally
        {
            XCloseDisplay(handle);
        }
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
