namespace TwinPaths.Tests.Window;

/// <summary>
/// Names the window tests' collections: each window test class is a collection of its own
/// (<c>[Collection(WindowCollection.Name + "." + nameof(Class))]</c>) with a screen of its own
/// (<c>IClassFixture&lt;DisplayFixture&gt;</c>), so the classes run side by side, and beside the engine tests; the
/// tests inside one class run one after another.
/// </summary>
public static class WindowCollection
{
    public const string Name = "Window";
}

/// <summary>
/// Starts every shared window run as the first class that reads them begins, when <see cref="WindowRuns.StartAllVariable"/>
/// is set (./test sets it when it runs every test), so they all play side by side from the start; a filtered run
/// starts only the runs its tests ask for. The longest go first.
/// </summary>
public sealed class SharedRunsStart
{
    public SharedRunsStart()
    {
        if (Environment.GetEnvironmentVariable(WindowRuns.StartAllVariable) != "1") return;
        _ = DesktopWindowTests.FullScreenRuns;
        _ = GameSoundWindowTests.Start();
        _ = ScreenShapesWindowTests.Start();
        _ = FinishWindowTests.Start();
        _ = SharedRuns.GoodBot;
        _ = SharedRuns.BadBot;
        _ = SharedRuns.Lobby;
        _ = HeldPointerWindowTests.Steered;
        _ = AudioWindowTests.SilentPlay;
    }
}
