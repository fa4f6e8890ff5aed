using System.Collections;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Loading;
using TwinPaths.Game.Players;
using TwinPaths.Game.World;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.GamePlay;

/// <summary>
/// The game's game play: picks and builds the level in the lobby, starts the run on the "Play" page, feeds the
/// girl's position to the shaders, and runs the result (ending, result page, coin reward, next level).
/// </summary>
public sealed partial class MainGamePlayData : DataAssetGamePlayData, IPlayHost
{
    public const string StageIndex = "StageIndex";
    public const string Camera1Name = "Qam vcam1";
    public const string Camera2Name = "Qam vcam2";
    public const string PlayerPosZ = "_PlayerPosZ";
    public const string WelcomePage = "Welcome_P1";
    public const string PlayPage = "Play";
    public const string WinPage = "Result_Win";
    public const string AwesomePage = "Result_Awesome";
    public const string LosePage = "Result_Lose";
    public const string BlackOverlay = "Black";
    public const string GaugeElement = "GoodBad_Info";
    public const string RewardElement = "BtnRect_Reward Variant";
    public const float ResultDelaySeconds = 1.5f;
    public const float CoinFlightSeconds = 1f;

    /// <summary>The girl's template; a copy is made at every lobby entry.</summary>
    public Player? playerPrefab;

    /// <summary>The ordered levels: level i is stages[i].</summary>
    public LevelData[] stages = [];

    /// <summary>The levels drawn at random once every ordered level has been won.</summary>
    public LevelData[] randomStages = [];

    /// <summary>The scene the game play lives in; the levels and the girl are made there, whatever scene is active.</summary>
    [NonSerialized] public Scene? homeScene;

    /// <summary>Materials and templates the levels are built from.</summary>
    [NonSerialized] public WorldKit? worldKit;

    [Inject] public CurrencySystem? currencySystem;
    [Inject] public EnvironmentController? environmentController;
    [Inject] public Goal? goal;

    [NonSerialized] public GameObject? cam1;
    [NonSerialized] public GameObject? cam2;
    [NonSerialized] public GameObject? currentStage;

    /// <summary>The level data the current course was built from.</summary>
    [NonSerialized] public LevelData? currentLevel;

    public Sprite? badIcon;
    public Sprite? goodIcon;

    /// <summary>Coins collected in the current game play.</summary>
    [NonSerialized] public int currentCoin;

    [NonSerialized] private int? _GlobleShaderPropID_PlayerPosZ;

    [NonSerialized] public Player? player;

    public Color goodSliderColor = new(1f, 0.8f, 0.25f);
    public Color badSliderColor = new(0.85f, 0.15f, 0.1f);

    [NonSerialized] public bool resultEnd;

    /// <summary>The answer of the continue dialog; empty while unanswered.</summary>
    public static bool? isContinueResult;

    [NonSerialized] private VirtualCamera? _VirtualCamera1;
    [NonSerialized] private VirtualCamera? _VirtualCamera2;

    static MainGamePlayData() => StaticReset.Register(static () => isContinueResult = null);

    /// <summary>The stored level index (0 when none is stored); written at once.</summary>
    public int CurrentStageIndex
    {
        get => Prefs.GetInt(StageIndex, 0);
        set
        {
            Prefs.SetInt(StageIndex, value);
            Prefs.Save();
        }
    }

    public int GlobleShaderPropID_PlayerPosZ => _GlobleShaderPropID_PlayerPosZ ??= Shader.PropertyToID(PlayerPosZ);

    public VirtualCamera? VirtualCamera1 => _VirtualCamera1 ??= cam1?.GetComponent<VirtualCamera>();

    public VirtualCamera? VirtualCamera2 => _VirtualCamera2 ??= cam2?.GetComponent<VirtualCamera>();

    public override bool IsContinueAvailable => false;

    /// <summary>The world of the current level.</summary>
    public EnvironmentController.EnvirType CurrentWorld =>
        environmentController?.currentEnvironment ?? EnvironmentController.EnvirType.Heaven;

    public int GetCoin() => currentCoin;

    public void AddCoin(int amount) => currentCoin += amount;

    /// <summary>The result page's button: the result goes on, and the runtime may clean up memory.</summary>
    public void ResultComplete()
    {
        resultEnd = true;
        MemoryCleanup.Request();
    }

    public override void Init()
    {
        LoadingManager.Instance?.LoadingEnding();
        // Loaded beside the splash, the game scene is not the active one: what the lobby makes would go with the splash.
        if (homeScene is { IsValid: true } home) SceneManager.SetActiveScene(home);
        cam1 = GameObject.Find(Camera1Name);
        cam2 = GameObject.Find(Camera2Name);
        _VirtualCamera1 = null;
        _VirtualCamera2 = null;
    }

    public override void OnEnterLobby()
    {
        LobbyEntries++;
        var retry = retryRequested;
        retryRequested = false;
        // The page canvas the trails fly over is complete once the scene has started.
        trails ??= makeTrails?.Invoke();
        cam1?.SetActive(true);
        cam2?.SetActive(false);
        GameViews.Current?.ChangePage(WelcomePage, () =>
        {
            if (GameViews.Current is { } views && views.IsOverlayLive(BlackOverlay)) views.LeaveOverlay(BlackOverlay);
            // "Try again" goes on into the level just built, once the lobby's page is in; a lost level is still the stored one.
            if (retry) applicationController?.StartGame();
        });
        if (currentStage is not null && !currentStage.IsDestroyed) Destroy(currentStage);
        currentStage = null;
        currentLevel = ChooseLevel(CurrentStageIndex);
        if (currentLevel is not null)
        {
            worldKit ??= WorldKit.Create();
            currentStage = LevelBuilder.Build(currentLevel, worldKit);
            if (environmentController is not null && goal is not null) LevelBuilder.Enter(currentStage, environmentController, goal);
            else if (environmentController is not null && currentStage.GetComponent<Stage>() is { } stage)
                environmentController.SetEnvironment(stage.levelEnvironment);
        }
        player = MakePlayer();
        if (VirtualCamera1 is { } follow && player is not null)
        {
            follow.Follow = player.Transform;
            follow.LookAt = player.Transform;
        }
        // The goal's look was set with the level above, once the level's world was known.
        PrepareDrawing();
    }

    /// <summary>
    /// Has the renderer make, here in the lobby, what the level, the goal and her copy (every outfit) draw with, so
    /// nothing of it is made at its first sight in play.
    /// </summary>
    private void PrepareDrawing()
    {
        if (currentStage is { IsDestroyed: false } stage) RenderScene.Prepare(stage);
        if (goal is { IsDestroyed: false }) RenderScene.Prepare(goal.GameObject);
        if (player is { IsDestroyed: false }) RenderScene.Prepare(player.GameObject);
    }

    /// <summary>Level <paramref name="index"/> of the ordered list, else a random one; null when there are no levels at all.</summary>
    public LevelData? ChooseLevel(int index)
    {
        if (index >= 0 && index < stages.Length) return stages[index];
        if (randomStages.Length > 0) return randomStages[Random.Range(0, randomStages.Length)];
        return stages.Length > 0 ? stages[^1] : null;
    }

    private Player? MakePlayer()
    {
        if (playerPrefab is null) return null;
        var copy = Instantiate(playerPrefab.GameObject, Vector3.Zero, Quaternion.Identity).GetComponent<Player>();
        if (copy is null) return null;
        copy.host = this;
        // The level's stairs say how much of her value each one takes.
        if (currentLevel?.Goal.StairCost is { } cost) copy.stairLossValue = cost;
        // Her template carries no injecter of its own: the controller fills her references here.
        applicationController?.InjectByClass(copy, null);
        return copy;
    }

    public override void OnGameValueReset()
    {
        resultEnd = false;
        currentCoin = 0;
        // A quit game play has no report of its own.
        lastReport = null;
        IsWaitingForResultButton = false;
    }

    public override IEnumerator OnEnterGame()
    {
        if (GameViews.Current is { } views) yield return views.ChangePageAndWait(PlayPage, null);
        SetUpGauge();
        if (player is not null)
        {
            player.WalkAnimation();
            player.input = true;
        }
        PrepareResult();
    }

    public override IEnumerator GamePlay()
    {
        while (true)
        {
            if (player is not null && !player.Transform.IsDestroyed)
                Shader.SetGlobalFloat(GlobleShaderPropID_PlayerPosZ, player.Transform.Position.Z);
            yield return null;
        }
    }

    public override void OnLeaveGame() => Shader.SetGlobalFloat(GlobleShaderPropID_PlayerPosZ, 0f);

    public override void OnGameSuccess() { }

    public override void OnGameLose() { }

    public override void OnGameFaild() { }

    public override void OnContinue() { }

    public override void OnGUI() { }

    /// <summary>Game plays ended since start-up (with a result or quit).</summary>
    [NonSerialized] public int EndedGamePlays;

    /// <summary>Lobby entries since start-up.</summary>
    [NonSerialized] public int LobbyEntries;

    /// <summary>The report of the game play that ended last (null when it was quit).</summary>
    [NonSerialized] public GamePlayReport? endedReport;

    public override void OnGameEnd()
    {
        endedReport = lastReport;
        EndedGamePlays++;
        DropPreparedResult();
        if (player?.Transform is { IsDestroyed: false } t) Destroy(t.GameObject);
        player = null;
    }
}
