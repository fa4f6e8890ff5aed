using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Fixtures;

/// <summary>A component lifecycle that records its hooks as "ClassName.Hook".</summary>
public abstract class RecordingComponent : ComponentLifeCycle
{
    [Inject] public RecordingGamePlayData? data;
    [Inject] public ApplicationController? app;

    /// <summary>The hook (by name) that throws "boom" every time it is called.</summary>
    public string? FailIn;

    public Action<RecordingComponent>? OnLobby;

    /// <summary>Whether the game play data had been injected when Init ran.</summary>
    public bool InjectedBeforeInit;

    private void Record(string hook)
    {
        Calls.Add(GetType().Name + "." + hook);
        if (FailIn == hook) throw new InvalidOperationException("boom");
    }

    public override void Init()
    {
        InjectedBeforeInit = data is not null && app is not null;
        Record(nameof(Init));
    }

    public override void OnEnterLobby()
    {
        Record(nameof(OnEnterLobby));
        OnLobby?.Invoke(this);
    }

    public override void OnApplicationUpdate() => Record(nameof(OnApplicationUpdate));

    public override void OnGamePlayUpdate() => Record(nameof(OnGamePlayUpdate));

    public override void OnUnPauseGamePlayUpdate() => Record(nameof(OnUnPauseGamePlayUpdate));
}
