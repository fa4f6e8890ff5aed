/*
 * Supplies the object that the injection tests fill and then read back by field name through
 * reflection, so the members a test row names must stay public fields.
 */
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

/// <summary>A plain class with one marked member per resolution rule.</summary>
public sealed class EveryRule
{
    /// <summary>
    /// A shared marker object that lets a test tell an untouched field from one overwritten with
    /// null.
    /// </summary>
    public static readonly object Preset = new();

    [Inject] public GamePlayController? gamePlayController;
    [Inject] public ApplicationController? applicationController;
    [Inject] public ComponentA? componentA;
    [Inject] public ComponentLifeCycle? anyComponent;
    [Inject] public RecordingAsset? asset;
    [Inject] public DataAssetLifeCycle? anyAsset;
    [Inject] public IGamePlayData? dataByInterface;
    [Inject] public RecordingGamePlayData? dataByClass;
    [Inject] public PlainTarget? target;
    [Inject] public object? unresolved = Preset;
    public ApplicationController? notMarked;
}
