/*
 * Runs the controller built by GamePages.CreateController in a headless engine of its own, without
 * the rig or made-up pages. One test walks through the pages under the Black overlay and demands a
 * log without warnings; the other checks how safe area insets become offsets of the page root.
 * Both need one frame after the controller is created before they use its pages.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Views;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Pages;

/// <summary>The game's own page file through the controller, as the game and the pages demo run it.</summary>
public sealed class GamePagesTests : IDisposable
{
    private readonly HeadlessEngine _host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine already exists when the
    /// timer instance is touched here.
    /// </summary>
    public GamePagesTests() => _ = GlobalTimer.Instance;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryPageAndTheBlackCoverComeAndGoWithoutAComplaint()
    {
        var controller = GamePages.CreateController();
        _host.RunFrame();
        Assert.Equal(["Welcome", "Play", "Result"], ViewControllerBase.viewStatesNames);
        foreach (var name in new[] { "Welcome_P1", "Play", "Result_Win", "Result_Awesome", "Result_Lose", "Black", "MessageBox", "MessageBubble" })
            Assert.True(controller.IsViewPageExsit(name), name);
        // Drops the start-up entries, so the warning check after the loop judges only the tour
        // itself.
        _host.Log.Clear();

        foreach (var page in PageTour.Pages.Concat(["Welcome_P1"]))
        {
            // The order matters: the cover must finish its show before the page changes
            // underneath, because a leave requested during a show is refused and would return
            // null.
            Assert.NotNull(ViewController.OverlayPageChanger().SetPage("Black").Show());
            _host.RunUntil(() => !controller.overlayPageStatusDict["vp_Black"].IsTransition);
            Assert.NotNull(controller.ChangePage(page));
            _host.RunUntil(() => !controller.IsPageTransition);
            Assert.NotNull(ViewController.OverlayPageChanger().SetPage("Black").Leave());
            _host.RunUntil(() => !controller.HasOverlayPageLive());
            Assert.Equal(page, controller.currentViewPage.name);
            Assert.All(controller.currentLiveElements, e => Assert.True(e.IsShowed && e.GameObject.ActiveInHierarchy, e.Name));
        }

        Assert.True(!_host.Log.Entries.Any(e => e.Level >= LogLevel.Warning), string.Join("\n", _host.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Distinct()));
        // The unique coin counter is one copy, moved between the pages that place it.
        Assert.Same(controller.GetViewPageElementByName("Play", "CoinCounter"), controller.GetCurrentViewPageElementByName("CoinCounter"));
        Assert.NotNull(controller.GetCurrentViewStateElementByName("NavigationBar"));
    }

    [Fact]
    public void ANotchPadsThePageRootByItsInsetsWithTheirInfluenceAndFlip()
    {
        _host.Engine.Screen.SetSafeAreaInsets(SafeAreaInsets.Shapes["notch"]);
        var controller = GamePages.CreateController();
        _host.RunFrame();
        controller.ChangePage("Welcome_P1");
        _host.RunUntil(() => !controller.IsPageTransition);
        var root = controller.currentViewPage.runtimePageRoot!;
        // 1920 canvas units high: the notch takes 5.4 % at the top and the home bar 4.2 % at the bottom.
        Assert.Equal(1920f * (1f - 0.054f - 0.042f), root.Rect.Height, 1);
        // OffsetMin is the bottom edge, so only the home bar counts here: 1920 * 0.042 = 80.64
        // units.
        Assert.Equal(1920f * 0.042f, root.OffsetMin.Y, 1);

        var play = controller.viewPages["Play"];
        // Only the top edge is switched on, at half influence: 5.4 % becomes 2.7 %, or 51.84 of
        // 1920 units. The flip then applies that amount at the bottom.
        play.edgeValues = new SafePadding.PerEdgeValues { top = SafePadding.EdgeEvaluationMode.On, influence = 0.5f };
        play.flipPadding = true;
        // The root fetched for Welcome_P1 is checked again after this change, so the test also
        // relies on both pages using the same root object.
        controller.ChangePage("Play");
        _host.RunUntil(() => !controller.IsPageTransition);
        // Halved, and moved from the top edge to the bottom one.
        Assert.Equal(1920f * 0.027f, root.OffsetMin.Y, 1);
        Assert.Equal(0f, root.OffsetMax.Y, 1);
    }
}
