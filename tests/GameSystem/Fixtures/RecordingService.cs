using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Fixtures;

/// <summary>
/// A resolve target that is also a lifecycle, like the game's service starter. Every controller in the test run
/// makes one, so it records only while a test has switched it on.
/// </summary>
[ResolveTarget]
public sealed class RecordingService : IApplicationLifeCycle
{
    static RecordingService() => StaticReset.Register(static () => Enabled = false);

    public static bool Enabled { get; set; }

    [Inject] public ComponentA? a;

    public bool InjectedBeforeInit;

    private static void Record(string hook)
    {
        if (Enabled) Calls.Add("Service." + hook);
    }

    public void Init()
    {
        InjectedBeforeInit = a is not null;
        Record(nameof(Init));
    }

    public void OnEnterLobby() => Record(nameof(OnEnterLobby));

    public void OnApplicationUpdate() => Record(nameof(OnApplicationUpdate));

    public void OnGamePlayUpdate() => Record(nameof(OnGamePlayUpdate));

    public void OnUnPauseGamePlayUpdate() => Record(nameof(OnUnPauseGamePlayUpdate));
}
