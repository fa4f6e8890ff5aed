using System.Collections;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Fixtures;

/// <summary>Game play data that records every call and whose routines are scripted by the test.</summary>
public sealed class RecordingGamePlayData : DataAssetGamePlayData
{
    /// <summary>Called after each recorded game play step (1, 2, ...).</summary>
    public Action<RecordingGamePlayData, int>? OnStep;

    public Action<RecordingGamePlayData>? OnLobby;

    /// <summary>Frames the entry routine and the result routine pause before they end.</summary>
    public int EnterFrames = 1;
    public int ResultFrames = 1;

    public bool ContinueAvailable;

    /// <summary>The continue answer after one frame; null never answers.</summary>
    public bool? ContinueAnswer;

    /// <summary>The game play routine ends at once instead of running until stopped.</summary>
    public bool GamePlayEndsAtOnce;

    /// <summary>The hook (by name) that throws "boom" when called.</summary>
    public string? FailIn;

    public bool RecordGui;

    public GamePlayController Controller => gamePlayController!;

    private void Record(string hook)
    {
        Calls.Add("Data." + hook);
        if (FailIn == hook) throw new InvalidOperationException("boom");
    }

    public override void Init() => Record(nameof(Init));

    public override void OnEnterLobby()
    {
        Record(nameof(OnEnterLobby));
        OnLobby?.Invoke(this);
    }

    public override void OnGameValueReset() => Record(nameof(OnGameValueReset));

    public override IEnumerator OnEnterGame()
    {
        Record(nameof(OnEnterGame));
        for (var i = 0; i < EnterFrames; i++) yield return null;
        Calls.Add("Data.OnEnterGame.end");
    }

    public override IEnumerator GamePlay()
    {
        if (GamePlayEndsAtOnce) yield break;
        for (var step = 1; ; step++)
        {
            Record(nameof(GamePlay) + " " + step);
            OnStep?.Invoke(this, step);
            yield return null;
        }
    }

    public override void OnLeaveGame() => Record(nameof(OnLeaveGame));

    public override void OnGameSuccess() => Record(nameof(OnGameSuccess));

    public override void OnGameLose() => Record(nameof(OnGameLose));

    public override IEnumerator GameResult()
    {
        Record(nameof(GameResult));
        for (var i = 0; i < ResultFrames; i++) yield return null;
        Calls.Add("Data.GameResult.end");
    }

    public override void OnGameEnd() => Record(nameof(OnGameEnd));

    public override void OnGameFaild() => Record(nameof(OnGameFaild));

    public override IEnumerator OnContinueFlow(IResultSink<bool> result)
    {
        Record(nameof(OnContinueFlow));
        yield return null;
        if (ContinueAnswer is { } answer) result.Accept(answer);
    }

    public override bool IsContinueAvailable => ContinueAvailable;

    public override void OnContinue() => Record(nameof(OnContinue));

    public override void OnGUI()
    {
        if (RecordGui) Record(nameof(OnGUI));
    }
}
