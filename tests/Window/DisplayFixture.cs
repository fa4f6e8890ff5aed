using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The X display a window test class draws on: an Xvfb of its own, started for the class and stopped after it, so the
/// classes that run side by side never see each other's windows, pointer or keys.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly VirtualDisplay _xvfb = VirtualDisplay.Start();

    public string Name => _xvfb.Name;

    public void Dispose() => _xvfb.Dispose();
}
