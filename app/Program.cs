using TwinPaths.Window;

namespace TwinPaths.App;

public static class Program
{
    /// <summary>The exit code of a run that stopped on an unhandled error (after its crash report).</summary>
    public const int CrashExitCode = 3;

    public static int Main(string[] args)
    {
        // A window's start probes the display on a thread of its own (a connection and a throwaway OpenGL context)
        // while the options are read; a run that ends up not opening the window still lets the probe finish before
        // the process goes. Headless runs and the help need no head start.
        Task<string?>? display = null;
        if (GameHost.MayOpenWindow(args))
        {
            // Before the probe loads the graphics driver, whose allocations then follow these settings.
            NativeHeap.Tune();
            display = DisplayCheck.Begin();
            StartupProfile.Start();
        }
        // An error no one caught elsewhere (a worker thread) ends the process after its report is written.
        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
        {
            if (e.ExceptionObject is Exception exception) CrashReport.Write(exception, GameHost.DataFolder);
        };
        try
        {
            return CommandLine.Run(args, options => GameHost.Run(options, display));
        }
        // The report is written in the filter, before the stack unwinds, so the engine is still running and its
        // preferences can be saved.
        catch (Exception e) when (CrashReport.Write(e, GameHost.DataFolder) is var _)
        {
            return CrashExitCode;
        }
        finally
        {
            // Waited for without rethrowing: a probe that failed has said so to the window that asked for it. The
            // connection it kept open goes once the window has closed.
            if (display is not null)
            {
                ((IAsyncResult)display).AsyncWaitHandle.WaitOne();
                DisplayCheck.Release();
            }
        }
    }
}
