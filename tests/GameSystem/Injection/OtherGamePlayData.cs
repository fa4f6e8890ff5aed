/*
 * Provides a do-nothing DataAssetGamePlayData that matters for its type alone: WrongDataClass
 * declares a member of it, and the RecordingGamePlayData of the test scene cannot be stored there.
 */
using System.Collections;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

/// <summary>Game play data of another class than the one the scene uses.</summary>
public sealed class OtherGamePlayData : DataAssetGamePlayData
{
    public override void Init() { }
    public override void OnEnterLobby() { }
    public override void OnGameValueReset() { }
    /// <summary>
    /// The yield break makes this an iterator that ends on its first move, so a caller gets an
    /// empty routine instead of null.
    /// </summary>
    public override IEnumerator OnEnterGame() { yield break; }
    public override IEnumerator GamePlay() { yield break; }
    public override void OnLeaveGame() { }
    public override void OnGameSuccess() { }
    public override void OnGameLose() { }
    public override IEnumerator GameResult() { yield break; }
    public override void OnGameEnd() { }
    public override void OnGameFaild() { }
    public override IEnumerator OnContinueFlow(IResultSink<bool> result) { yield break; }
    public override bool IsContinueAvailable => false;
    public override void OnContinue() { }
    public override void OnGUI() { }
}
