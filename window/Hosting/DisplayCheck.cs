using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TwinPaths.Window;

/// <summary>
/// Whether a window can be opened, asked before raylib is: InitWindow without a usable display, or with GLX but no
/// way to make the OpenGL context the renderer needs, crashes the process instead of failing. So on Linux we open
/// the X display, ask for GLX and make (and drop) an OpenGL 3.3 core context ourselves first.
/// </summary>
public static unsafe partial class DisplayCheck
{
    /// <summary>The OpenGL version the renderer's shaders and raylib's desktop build need.</summary>
    public const int GlMajor = 3;
    public const int GlMinor = 3;

    private static IntPtr s_kept;

    /// <summary>
    /// Runs <see cref="Problem"/> on a thread of its own, so that a start can go on with other work meanwhile; the
    /// probe uses its own display connection and never makes its context current, so it shares nothing with the
    /// window opened after it. That connection is kept open until <see cref="Release"/>: closing it tears down the
    /// driver's screen (its worker threads), which the window would otherwise wait for before it opens (unless the
    /// <see cref="StartupLever.KeptProbe"/> lever is off).
    /// </summary>
    public static Task<string?> Begin()
    {
        var keep = StartupLevers.IsOn(StartupLever.KeptProbe);
        return Task.Factory.StartNew(() => Probe(keepConnection: keep), CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>Closes the connection an early probe kept; call it once that probe has finished, from one thread.</summary>
    public static void Release()
    {
        var kept = Interlocked.Exchange(ref s_kept, IntPtr.Zero);
        if (kept != IntPtr.Zero) XCloseDisplay(kept);
    }

    /// <summary>Null when a window can be opened, else why not (one line).</summary>
    public static string? Problem() => Probe(keepConnection: false);

    private static string? Probe(bool keepConnection)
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
        var keep = false;
        try
        {
            try
            {
                if (!glXQueryExtension(handle, out _, out _)) return $"display \"{display}\" has no OpenGL (GLX)";
                var problem = ContextProblem(handle, display);
                keep = keepConnection && problem is null;
                return problem;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return "libGL.so.1 is not installed";
            }
        }
        finally
        {
            if (keep)
            {
                Release();
                s_kept = handle;
            }
            else
            {
                XCloseDisplay(handle);
            }
        }
    }

    private static int s_xErrors;

    /// <summary>Null when an OpenGL 3.3 core context can be made on the display, else why not.</summary>
    private static string? ContextProblem(IntPtr display, string name)
    {
        const int glxXRenderable = 0x8012, glxDrawableType = 0x8010, glxWindowBit = 1, glxRenderType = 0x8011, glxRgbaBit = 1;
        const int glxDoubleBuffer = 5, glxRedSize = 8, glxGreenSize = 9, glxBlueSize = 10, glxDepthSize = 12;
        const int contextMajor = 0x2091, contextMinor = 0x2092, profileMask = 0x9126, coreProfile = 1;
        var wanted = $"the OpenGL {GlMajor}.{GlMinor} context the renderer needs";

        var visual = stackalloc int[]
        {
            glxXRenderable, 1, glxDrawableType, glxWindowBit, glxRenderType, glxRgbaBit, glxDoubleBuffer, 1,
            glxRedSize, 8, glxGreenSize, 8, glxBlueSize, 8, glxDepthSize, 16, 0,
        };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), visual, out var count);
        if (configs == IntPtr.Zero || count <= 0) return $"display \"{name}\" offers no OpenGL pixel format for {wanted}{Hint()}";
        try
        {
            var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create is null) return $"the OpenGL driver cannot make {wanted} (no glXCreateContextAttribsARB){Hint()}";
            var attributes = stackalloc int[] { contextMajor, GlMajor, contextMinor, GlMinor, profileMask, coreProfile, 0 };
            s_xErrors = 0;
            // Xlib's default handler ends the process on the error a refused context raises; count it instead.
            var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnXError);
            IntPtr context;
            try
            {
                context = create(display, *(IntPtr*)configs, IntPtr.Zero, 1, attributes);
                XSync(display, 0);
            }
            finally
            {
                XSetErrorHandler(previous);
            }
            if (context == IntPtr.Zero || s_xErrors > 0)
            {
                if (context != IntPtr.Zero) glXDestroyContext(display, context);
                return $"the OpenGL driver cannot make {wanted}{Hint()}";
            }
            glXDestroyContext(display, context);
            return null;
        }
        finally
        {
            XFree(configs);
        }
    }

    /// <summary>What in the environment usually causes a refused context.</summary>
    private static string Hint()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_INDIRECT") is { Length: > 0 } and not "0")
            return " (LIBGL_ALWAYS_INDIRECT is set: indirect rendering, as over ssh -X, offers only old OpenGL)";
        if (Environment.GetEnvironmentVariable("MESA_GL_VERSION_OVERRIDE") is { Length: > 0 } version)
            return $" (MESA_GL_VERSION_OVERRIDE={version} caps the version)";
        return " (is the Mesa or vendor OpenGL driver installed?)";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        s_xErrors++;
        return 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
