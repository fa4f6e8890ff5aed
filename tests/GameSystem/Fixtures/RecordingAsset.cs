/*
 * Each overridden hook adds its name to the shared Calls list, which shows where assets come in
 * the hook order.
 */
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Fixtures;

/// <summary>A data-asset lifecycle that records its hooks as "Asset.Hook" and receives itself by injection.</summary>
public sealed class RecordingAsset : DataAssetLifeCycle
{
    /// <summary>
    /// Filled on the controller's copy with that copy; the authored asset keeps null.
    /// </summary>
    [Inject] public RecordingAsset? self;

    /// <summary>
    /// Set on the authored asset to show that the copy carries its values.
    /// </summary>
    public int Value;

    public override void Init() => Calls.Add("Asset." + nameof(Init));

    public override void OnEnterLobby() => Calls.Add("Asset." + nameof(OnEnterLobby));

    public override void OnApplicationUpdate() => Calls.Add("Asset." + nameof(OnApplicationUpdate));

    public override void OnGamePlayUpdate() => Calls.Add("Asset." + nameof(OnGamePlayUpdate));

    public override void OnUnPauseGamePlayUpdate() => Calls.Add("Asset." + nameof(OnUnPauseGamePlayUpdate));
}
