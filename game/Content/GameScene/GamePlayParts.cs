using TwinPaths.Game.Content.Kit;
using TwinPaths.Game.Content.Pages;
using TwinPaths.Game.Content.Players;
using TwinPaths.Game.Content.Trails;
using TwinPaths.Game.Content.Views;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.Game.UI;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.GameScene;

/// <summary>
/// The game play's parts of the game scene: the goal, the pages with the HUD, and the game play itself (the UI
/// manager, the girl's template, the levels, the coin trails and, when asked for, the bot).
/// </summary>
public static class GamePlayParts
{
    static GamePlayParts() => StaticReset.Register(static () =>
    {
        Autoplay = null;
        ViewsOverride = null;
        OnlyLevel = null;
        PauseOnFocusLoss = null;
    });

    /// <summary>A bot that plays the next game scenes built by itself; null leaves the game to the pointer.</summary>
    public static AutoplayMode? Autoplay { get; set; }

    /// <summary>Whether leaving the window pauses a run; null pauses unless a bot plays (a replay of a bot's play says false).</summary>
    public static bool? PauseOnFocusLoss { get; set; }

    /// <summary>The one level the next game scenes play, in place of the content folder's (the content check's bot runs).</summary>
    public static LevelData? OnlyLevel { get; set; }

    /// <summary>Serves the pages instead of a view controller (tests); null builds the view controller.</summary>
    public static Func<IGameViews>? ViewsOverride { get; set; }

    public static void Goal(GameSceneContext context)
    {
        context.Goal = GoalLooks.BuildGoal(context.Kit.Materials, context.Environment!);
    }

    /// <summary>
    /// The view controller over the page file, whose items are the HUD's templates; a bad page file is reported and
    /// the built-in pages (the same pages and states, with only the tap area and the button to go on, bound as the
    /// page file binds them) are used, so the game still plays.
    /// </summary>
    public static void Pages(GameSceneContext context)
    {
        if (ViewsOverride is { } make)
        {
            context.Views = make();
            GameViews.Current = context.Views;
            return;
        }
        PersistentServices();
        GamePageTemplates.RegisterAll();
        HudTemplates.RegisterAll();
        Widgets.WidgetTemplates.RegisterAll();
        var result = ViewSystemContent.TryLoad(context.Content);
        ViewSystemSaveData data;
        var problems = result.Value is { } read && result.Succeeded ? MissingPages(read) : result.Problems;
        if (result.Value is { } loaded && problems.Count == 0) data = loaded;
        else
        {
            foreach (var problem in problems) Debug.LogError("[Game] " + problem + "; the built-in pages are used");
            data = BuiltInPages();
        }
        var controller = ViewController.Create(data, data.globalSetting.ViewControllerObjectPath);
        context.ViewController = controller;
        context.Views = new ViewControllerViews(controller);
        GameViews.Current = context.Views;
    }

    /// <summary>The timer and the routine host, made once for the run by whichever scene comes first.</summary>
    public static void PersistentServices()
    {
        PersistentHost<GlobalTimer>("Global Timer");
        PersistentHost<CoroutineManager>("Coroutine Manager");
    }

    /// <summary>
    /// Places a service the whole run shares on an object of its own that outlives scene loads, unless one is there:
    /// the game makes its services up front instead of leaving them to be made (with a warning) on first use.
    /// </summary>
    private static void PersistentHost<T>(string name) where T : Behaviour, new()
    {
        if (EngineObject.FindObjectOfType<T>() is not null) return;
        var host = new GameObject(name);
        host.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(host);
    }

    public static void GamePlay(GameSceneContext context)
    {
        context.UiManager = new GameObject("UI Manager").AddComponent<UIManager>();
        new GameObject("Pause").AddComponent<GamePause>().pauseOnFocusLoss = PauseOnFocusLoss ?? Autoplay is null;
        Hud.ValuePopupsBuilder.Build();
        var levels = LevelCatalog.Load(context.Content);
        var template = GameObject.CreateTemplate("Player");
        var player = PlayerBuilder.Build(template);

        var data = DataAsset.CreateInstance<MainGamePlayData>();
        data.Name = "Main Game Play Data";
        data.stages = OnlyLevel is { } only ? [only] : [.. levels.Ordered];
        data.randomStages = OnlyLevel is null ? [.. levels.Random] : [];
        data.playerPrefab = player;
        data.worldKit = context.Kit;
        data.homeScene = context.Scene;
        data.goodIcon = Sprite.Create(Hud.HudTextures.Ring());
        data.badIcon = Sprite.Create(Hud.HudTextures.Horns());
        data.goodSliderColor = Kit.UiPalette.HeavenFill;
        data.badSliderColor = Kit.UiPalette.HellFill;
        // The controller's canvas exists once the scene's creation callbacks have run, as the game play starts.
        if (context.ViewController is { } views) data.makeTrails = () => views.GetCanvas() is { } canvas ? TrailKit.Build(canvas) : null;
        context.GamePlay = data;
        context.GamePlayData = data;

        if (Autoplay is { } mode)
        {
            var pilot = new GameObject("Auto Pilot").AddComponent<AutoPilot>();
            pilot.mode = mode;
            pilot.gamePlayData = data;
            context.AutoPilot = pilot;
        }
    }

    /// <summary>The music and effects of the game play (see <see cref="TwinPaths.Game.Sounds.GameAudio"/>).</summary>
    public static void Sound(GameSceneContext context)
    {
        // The game's mixer, however the scene came to be built (the app registers it with the scenes).
        if (Resources.Load<Mixer>(SimpleAudio.MixerPath) is null) Sounds.GameMixer.Register();
        new GameObject("Game Audio").AddComponent<TwinPaths.Game.Sounds.GameAudio>().gamePlayData = context.GamePlay;
    }

    /// <summary>The pages a game play goes through, each of which the page file must give.</summary>
    public static readonly string[] RequiredPages =
    [
        MainGamePlayData.WelcomePage, MainGamePlayData.PlayPage, MainGamePlayData.WinPage, MainGamePlayData.AwesomePage,
        MainGamePlayData.LosePage, MainGamePlayData.BlackOverlay,
    ];

    /// <summary>A problem for each page a game play needs that the page file lacks (without it no play could end).</summary>
    public static IReadOnlyList<ContentProblem> MissingPages(ViewSystemSaveData data)
    {
        var problems = new List<ContentProblem>();
        foreach (var page in RequiredPages)
        {
            if (!data.viewPages.Exists(p => p.viewPage.name == page))
                problems.Add(new ContentProblem(ViewSystemContent.DefaultFile, "$.viewPages", $"has no page \"{page}\", which every game play shows"));
        }
        return problems;
    }

    /// <summary>
    /// The game's pages and states as the page file names them, with only what a player needs to play on: the lobby's
    /// tap area and the results' button to go on.
    /// </summary>
    public static ViewSystemSaveData BuiltInPages()
    {
        var data = new ViewSystemSaveData();
        data.globalSetting.ViewControllerObjectPath = "ViewController";
        foreach (var state in new[] { "Welcome", "Play", "Result" })
            data.viewStates.Add(new ViewSystemSaveData.ViewStateSaveData(Vector2.Zero, new ViewState { name = state }));
        void Page(string name, string state) =>
            data.viewPages.Add(new ViewSystemSaveData.ViewPageSaveData(Vector2.Zero, new ViewPage { name = name, viewState = state }));
        Page(MainGamePlayData.WelcomePage, "Welcome");
        BuiltInItem(data.viewPages[^1].viewPage.viewPageItems, "TapToPlay", new Vector2(0f, -420f), new Vector2(640f, 160f),
            Binding(nameof(UI_PlayTip), nameof(UI_PlayTip.onPlay), nameof(UIManager.OnPlayButtonClick)));
        BuiltInItem(data.viewStates[2].viewState.viewPageItems, "ContinueButton", new Vector2(0f, -620f), new Vector2(480f, 130f),
            Binding(nameof(UI_ResultButton), nameof(UI_ResultButton.onPress), nameof(UIManager.OnGameResultClick)));
        Page(MainGamePlayData.PlayPage, "Play");
        Page(MainGamePlayData.WinPage, "Result");
        Page(MainGamePlayData.AwesomePage, "Result");
        Page(MainGamePlayData.LosePage, "Result");
        foreach (var (name, order) in new[] { (MainGamePlayData.BlackOverlay, 100), ("MessageBox", 50), ("MessageBubble", 40) })
        {
            data.viewPages.Add(new ViewSystemSaveData.ViewPageSaveData(Vector2.Zero,
                new ViewPage { name = name, viewPageType = ViewPage.ViewPageType.Overlay, canvasSortOrder = order }));
        }
        return data;
    }

    /// <summary>A button's binding as the page file writes it: the element's component event to a UI manager handler.</summary>
    private static ViewElementEventData Binding(string component, string eventName, string handler) => new()
    {
        targetComponentType = component,
        targetPropertyName = eventName,
        scriptName = nameof(UIManager),
        methodName = handler,
    };

    private static void BuiltInItem(List<ViewPageItem> items, string template, Vector2 position, Vector2 size, ViewElementEventData binding)
    {
        if (!ViewTemplateRegistry.TryGet(template, out var element)) return;
        var item = new ViewPageItem { template = template, viewElementObject = element, eventDatas = [binding] };
        item.defaultTransformDatas.rectTransformData.anchoredPosition = new Vector3(position, 0f);
        item.defaultTransformDatas.rectTransformData.sizeDelta = size;
        items.Add(item);
    }
}
