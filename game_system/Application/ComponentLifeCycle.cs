namespace TwinPaths.GameSystem;

/// <summary>
/// A scene component that takes part in the application lifecycle. The controller finds it at start-up, also on
/// inactive objects, and calls its hooks whether or not its object is active.
/// </summary>
public abstract class ComponentLifeCycle : Behaviour, IApplicationLifeCycle
{
    public abstract void Init();

    public virtual void OnApplicationUpdate() { }

    public virtual void OnEnterLobby() { }

    public virtual void OnGamePlayUpdate() { }

    public virtual void OnUnPauseGamePlayUpdate() { }
}
