using System.Collections;
using System.Globalization;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.Players;
using TwinPaths.Game.Trails;
using TwinPaths.Game.UI;
using TwinPaths.Game.World;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.GamePlay;

public sealed partial class MainGamePlayData
{
    /// <summary>The pool the reward's coin trails come from; none flies without it.</summary>
    [NonSerialized] public TrailParticlePool? trails;

    /// <summary>Makes <see cref="trails"/> at the first lobby entry, when the scene around the game play is in place.</summary>
    [NonSerialized] public Func<TrailParticlePool?>? makeTrails;

    /// <summary>Replaces the reward's coin trails (count, screen point they start from, the counter they fly to); for tests.</summary>
    [NonSerialized] public Action<int, Vector3, Transform>? spawnCoinTrails;

    public const string NoteElement = "ResultNote";
    public const string NoteWinTerm = "Result/NoteWin";
    public const string NoteAwesomeTerm = "Result/NoteAwesome";
    public const string NoteLoseEmptyTerm = "Result/NoteLoseEmpty";
    public const string NoteLoseNoneTerm = "Result/NoteLoseNone";

    /// <summary>The most value she held on the course of the last game play.</summary>
    [NonSerialized] public float peakValue;

    /// <summary>"Try again" was pressed: the next lobby entry starts the same level at once.</summary>
    [NonSerialized] public bool retryRequested;

    /// <summary>"Try again": confirms the result, and the level (unchanged by a loss) starts again from the lobby entry.</summary>
    public void RetryLevel()
    {
        if (!IsWaitingForResultButton || resultEnd) return;
        retryRequested = true;
        ResultComplete();
    }

    /// <summary>From the goal line until the result page starts to change in: her climb (or her loss) and the pause after it.</summary>
    public bool IsClimbing { get; private set; }

    /// <summary>The result page is up and waits for its button.</summary>
    public bool IsWaitingForResultButton { get; private set; }

    /// <summary>What the last game play came to, made when its result starts.</summary>
    public GamePlayReport? lastReport { get; private set; }

    /// <summary>The page the result shows: lose, awesome or win.</summary>
    public string ResultPage(bool failed) => failed ? LosePage : player is { HitLast: true } ? AwesomePage : WinPage;

    // The result's routines are made as the game play starts, so the frame in which she crosses the goal line makes
    // nothing: the result, her climb, and the runner that keeps the world bending from her (kept from play to play).
    [NonSerialized] private IEnumerator? _preparedResult;
    [NonSerialized] private IEnumerator? _preparedEnding;
    [NonSerialized] private Player? _endingOf;
    [NonSerialized] private RoutineRunner? _bend;

    /// <summary>Makes the next result's routines ahead; they do nothing until the result runs them.</summary>
    private void PrepareResult()
    {
        _preparedResult = Result();
        _endingOf = player;
        _preparedEnding = player?.Ending();
        BendRunner();
    }

    // A bend that failed once has ended: the next result gets a new one.
    private RoutineRunner BendRunner() => _bend is { Finished: false } kept ? kept : _bend = new RoutineRunner(BendFromHer());

    private void DropPreparedResult()
    {
        _preparedResult = null;
        _preparedEnding = null;
        _endingOf = null;
    }

    public override IEnumerator GameResult()
    {
        var result = _preparedResult ?? Result();
        _preparedResult = null;
        return result;
    }

    private IEnumerator Result()
    {
        var failed = gamePlayController?.isFailed ?? false;
        var valueAtGoal = player?.currentValue ?? 0f;
        peakValue = player?.PeakValue ?? 0f;
        if (VirtualCamera2 is { } orbit && player is not null)
        {
            orbit.Follow = player.Transform;
            orbit.LookAt = player.Transform;
        }
        // From the goal line the result rig has her: the director blends over from the follow rig, and the rig
        // circles her through the climb and the result page, starting from behind her as the follow rig stands.
        if (VirtualCamera2?.Orbital is { } body) body.HorizontalAxis = 0f;
        cam1?.SetActive(false);
        cam2?.SetActive(true);
        // The world keeps bending away from her, not from the start of the course, while the result shows her.
        var bend = BendRunner();
        gamePlayController?.AddToUpdateExecuter(bend);
        // The game play's executor has run in this frame already, and the end of the game play set the bend back to
        // the start of the course: bent from there, the goal would drop out of view for a frame and leave only sky.
        BendFromHerNow();
        try
        {
            IsClimbing = true;
            if (player is not null)
            {
                if (!failed) yield return ReferenceEquals(_endingOf, player) && _preparedEnding is { } ending ? ending : player.Ending();
                else player.PlayerLose();
                player.input = false;
            }
            _preparedEnding = null;
            var page = ResultPage(failed);
            lastReport = new GamePlayReport
            {
                LevelNumber = CurrentStageIndex + 1,
                LevelName = currentLevel?.Name ?? "",
                World = CurrentWorld == EnvironmentController.EnvirType.Hell ? "hell" : "heaven",
                Outcome = failed ? GamePlayReport.Lose : page == AwesomePage ? GamePlayReport.Awesome : GamePlayReport.Win,
                ValueAtGoal = valueAtGoal,
                StairsClimbed = failed ? 0 : player?.StairsReached ?? 0,
                Coins = currentCoin,
            };
            yield return new WaitSeconds(ResultDelaySeconds);

            IsClimbing = false;
            var views = GameViews.Current;
            if (views is not null) yield return views.ChangePageAndWait(page, ShowReward);
            IsWaitingForResultButton = true;
            while (!resultEnd) yield return null;
            IsWaitingForResultButton = false;

            if (!failed)
            {
                SaveWin();
                if (currentCoin > 0 && views?.FindInjected<UI_CurrencyBar>() is { } bar)
                {
                    var centre = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
                    if (spawnCoinTrails is { } spawn) spawn(currentCoin, centre, bar.Transform);
                    else SpawnCoinTrails(currentCoin, centre, bar.Transform);
                }
                yield return new WaitSeconds(CoinFlightSeconds);
            }
            if (views is not null)
            {
                yield return views.ShowOverlayAndWait(BlackOverlay, () =>
                {
                    cam1?.SetActive(true);
                    cam2?.SetActive(false);
                });
            }
        }
        finally
        {
            gamePlayController?.RemoveFromUpdateExecuter(bend);
        }
        Shader.SetGlobalFloat(GlobleShaderPropID_PlayerPosZ, 0f);
    }

    /// <summary>Every frame of the result: the world bends from where she is.</summary>
    private IEnumerator BendFromHer()
    {
        while (true)
        {
            BendFromHerNow();
            yield return null;
        }
    }

    private void BendFromHerNow()
    {
        if (player is { Transform.IsDestroyed: false } p) Shader.SetGlobalFloat(GlobleShaderPropID_PlayerPosZ, p.Transform.Position.Z);
    }

    /// <summary>
    /// What a win changes, the coins and the next level, is one save: a process stopped at any moment has either
    /// both on disk or neither, never a new level without its coins.
    /// </summary>
    private void SaveWin() => Prefs.SaveTogether(() =>
    {
        currencySystem?.AddCurrency(Currency.Type.Coin, currentCoin, "");
        CurrentStageIndex++;
    });

    /// <summary>One coin trail per coin from the screen centre to the counter, parented to the counter's parent.</summary>
    private void SpawnCoinTrails(int count, Vector3 from, Transform counter)
    {
        if (trails is not { IsDestroyed: false } pool) return;
        var to = counter.Position;
        for (var i = 0; i < count; i++) pool.SpawnTrail(TrailParticlePool.TrailType.Coin, from, to, null, counter.Parent);
    }

    ReferenceLinker? IPlayHost.GoodBadInfo => GameViews.Current?.FindCurrentElement(GaugeElement)?.GetComponent<ReferenceLinker>();

    Transform? IPlayHost.CurrencyBar => GameViews.Current?.FindInjected<UI_CurrencyBar>()?.Transform;

    void IPlayHost.SuccessGamePlay() => gamePlayController?.SuccessGamePlay();

    void IPlayHost.FailedGamePlay() => gamePlayController?.FailedGamePlay();

    /// <summary>
    /// The result page as it changes: the note says what happened, and on a win the reward button shows the level's
    /// coins (counting up to them) and the stair she reached.
    /// </summary>
    private void ShowReward()
    {
        var report = lastReport;
        ShowNote(report);
        if (report is null || !report.Won) return;
        if (GameViews.Current?.FindCurrentElement(RewardElement) is not { } reward) return;
        if (reward.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            label.Text = currentCoin.ToString(CultureInfo.InvariantCulture);
        reward.GetComponent<UI_RewardCounter>()?.Show(currentCoin, report.StairsClimbed);
    }

    private void ShowNote(GamePlayReport? report)
    {
        if (GameViews.Current?.FindCurrentElement(NoteElement)?.GetComponentInChildren<LocalizedLabel>(includeInactive: true) is not { } note) return;
        if (report is null) return;
        var total = goal?.stairs.Count ?? 0;
        note.SetParameter("stairs", report.StairsClimbed.ToString(CultureInfo.InvariantCulture), apply: false);
        note.SetParameter("total", total.ToString(CultureInfo.InvariantCulture), apply: false);
        note.SetTerm(NoteTerm(report, peakValue));
    }

    /// <summary>The note's term: the top, how far she climbed, or why she lost (out of value, or nothing gathered at all).</summary>
    public static string NoteTerm(GamePlayReport report, float peak) => report.Outcome switch
    {
        GamePlayReport.Awesome => NoteAwesomeTerm,
        GamePlayReport.Lose => peak > 0f ? NoteLoseEmptyTerm : NoteLoseNoneTerm,
        _ => NoteWinTerm,
    };

    /// <summary>The gauge of the "Play" page takes the look of the level's world and starts empty.</summary>
    private void SetUpGauge()
    {
        if (GameViews.Current?.FindCurrentElement(GaugeElement)?.GetComponent<ReferenceLinker>() is not { } linker) return;
        var heaven = CurrentWorld == EnvironmentController.EnvirType.Heaven;
        if (linker.Get<Image>("Icon") is { } icon) icon.Sprite = heaven ? goodIcon : badIcon;
        if (linker.Get<Slider>("Slider") is { } slider) slider.Value = 0f;
        if (linker.Get<Image>("SliderFill") is { } fill) fill.Color = heaven ? goodSliderColor : badSliderColor;
        linker.Get("GoodParticle")?.SetActive(heaven);
        linker.Get("BadParticle")?.SetActive(!heaven);
    }

    public override IEnumerator OnContinueFlow(IResultSink<bool> result)
    {
        // This game never offers a continue (IsContinueAvailable is false); without a message box the answer is no.
        isContinueResult = false;
        result.Accept(isContinueResult ?? false);
        yield break;
    }
}
