using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The X display window tests draw on: the session's own when DISPLAY is set, else an Xvfb started for the test
/// run (and stopped after it). One fixture for the whole collection, so windows never open in parallel.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly VirtualDisplay? _xvfb;

    public DisplayFixture()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            _xvfb = VirtualDisplay.Start();
            display = _xvfb.Name;
        }
        Name = display;
    }

    public string Name { get; }

    public void Dispose() => _xvfb?.Dispose();
}
