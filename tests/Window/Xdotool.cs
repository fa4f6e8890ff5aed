using System.Diagnostics;

namespace TwinPaths.Tests.Window;

/// <summary>Runs xdotool against a test display: moves and presses the pointer, finds and resizes windows.</summary>
public static class Xdotool
{
    /// <summary>Runs one xdotool command line and returns what it printed; fails the test when it fails or hangs.</summary>
    public static string Run(string display, TimeSpan timeout, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} took longer than {timeout.TotalSeconds} s");
        }
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output.Result;
    }
}
