using System.Diagnostics;
using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

/// <summary>Display numbers left behind by X servers that died are taken back; live ones are left alone.</summary>
public class VirtualDisplayTests
{
    // Far above the numbers the tests start servers on, so no real server is disturbed.
    private const int Number = 731;

    [Fact]
    public void ALockLeftByADeadServerIsReclaimedAndALiveOneIsKept()
    {
        var lockPath = $"/tmp/.X{Number}-lock";
        try
        {
            File.WriteAllText(lockPath, $"{DeadProcessId(),10}\n");
            Assert.True(VirtualDisplay.IsFree(Number));
            Assert.False(File.Exists(lockPath));

            File.WriteAllText(lockPath, $"{Environment.ProcessId,10}\n");
            Assert.False(VirtualDisplay.IsFree(Number));
            Assert.True(File.Exists(lockPath));
        }
        finally
        {
            File.Delete(lockPath);
        }
    }

    private static int DeadProcessId()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
