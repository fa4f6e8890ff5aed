using TwinPaths.Window;

namespace TwinPaths.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // The display is probed (a connection and a throwaway OpenGL context) while the options are read; a run
        // that ends up not opening the window still lets the probe finish before the process goes.
        var mayOpenWindow = GameHost.MayOpenWindow(args);
        // Before the probe loads the graphics driver, whose allocations then follow these settings.
        if (mayOpenWindow) NativeHeap.Tune();
        var display = mayOpenWindow ? DisplayCheck.Begin() : null;
        // Only a window's start is waited on by a person; headless runs and the help need no head start.
        if (display is not null)
        {
            StartupProfile.Start();
            StartupMemory.Begin();
        }
        try
        {
            return CommandLine.Run(args, options => GameHost.Run(options, display));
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
