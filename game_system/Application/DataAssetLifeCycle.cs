namespace TwinPaths.GameSystem;

/// <summary>
/// A data asset that takes part in the application lifecycle. The controller lists the authored asset and works on
/// a runtime copy of it, so play never changes the authored data.
/// </summary>
public abstract class DataAssetLifeCycle : DataAsset, IApplicationLifeCycle
{
    public abstract void Init();

    public virtual void OnApplicationUpdate() { }

    public virtual void OnEnterLobby() { }

    public virtual void OnGamePlayUpdate() { }

    public virtual void OnUnPauseGamePlayUpdate() { }
}
