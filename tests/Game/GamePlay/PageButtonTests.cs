/*
 * Ties each button binding in the shipped page file to what a press on it does. Bindings reads
 * that file and BoundButtons turns it into one case per page and item. For each case, Reach plays
 * a rig to the page, the pointer presses the middle of the item's rectangle, and Effect checks the
 * outcome by the handler's name. A page or handler without an entry in those two tables fails with
 * a message, so a new binding on a new page or handler needs one. Another test pins the exact set
 * of bindings.
 */
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.Levels;
using TwinPaths.Game.UI;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>
/// Every button the page file binds, on every page that has one: reached as a player reaches it, pressed through the
/// engine's pointer, and what the handler it is bound to did.
/// </summary>
public class PageButtonTests
{
    /// <summary>How a play reaches each page with bound buttons.</summary>
    private static readonly Dictionary<string, Action<GameRig>> Reach = new(StringComparer.Ordinal)
    {
        [MainGamePlayData.WelcomePage] = rig => rig.RunUntil(() => rig.InLobby),
        [MainGamePlayData.WinPage] = rig => Finish(rig, win: true, awesome: false),
        [MainGamePlayData.AwesomePage] = rig => Finish(rig, win: true, awesome: true),
        [MainGamePlayData.LosePage] = rig => Finish(rig, win: false, awesome: false),
    };

    /// <summary>What each handler the page file may name does, seen from the game once the press is in.</summary>
    private static readonly Dictionary<string, Action<GameRig, LevelData?>> Effect = new(StringComparer.Ordinal)
    {
        [nameof(UIManager.OnPlayButtonClick)] = (rig, _) =>
            Assert.Equal(ApplicationController.ApplicationState.Gaming, rig.App.CurrentApplicationState),
        [nameof(UIManager.OnGameResultClick)] = (rig, _) =>
        {
            // Going on and trying again are told apart by retryRequested, so it must still be off
            // here.
            Assert.True(rig.Data.resultEnd);
            Assert.False(rig.Data.retryRequested);
            rig.RunUntil(() => rig.InLobby);
        },
        [nameof(UIManager.OnGameRetryClick)] = (rig, level) =>
        {
            Assert.True(rig.Data.retryRequested);
            // The same level again, straight from the result: no lobby in between.
            rig.RunUntil(() => rig.Player is { input: true });
            // The level was taken before the press, and the check is on the reference: an equal
            // copy would not pass.
            Assert.Same(level, rig.Data.currentLevel);
        },
    };

    /// <summary>
    /// Leaves the rig on a result page that waits for its button. Play waits for the lobby first,
    /// so a rig straight from its constructor will do.
    /// </summary>
    private static void Finish(GameRig rig, bool win, bool awesome)
    {
        rig.Play();
        if (win)
        {
            // Both values are set before the run is ended, because the result page is chosen from
            // HitLast: false leads to WinPage, true to AwesomePage.
            rig.Player!.currentValue = 30f;
            rig.Player.HitLast = awesome;
            rig.Driver.SuccessGamePlay();
        }
        else rig.Driver.FailedGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
    }

    /// <summary>Every (page, item) whose element has a binding, read from the shipped page file.</summary>
    public static TheoryData<string, string> BoundButtons()
    {
        // The cases are listed outside a running test, so this needs an engine of its own. That
        // engine is gone when a case runs, which is why a case carries only names and the test
        // looks the item up again by its id.
        using var host = TwinPaths.Engine.Hosting.HeadlessEngine.Create();
        var cases = new TheoryData<string, string>();
        foreach (var (page, item) in Bindings()) cases.Add(page, item.Id);
        return cases;
    }

    /// <summary>
    /// Both callers create a headless engine before they call this.
    /// </summary>
    private static List<(string Page, ViewPageItem Item)> Bindings()
    {
        TwinPaths.Game.Content.Views.GamePageTemplates.RegisterAll();
        TwinPaths.Game.Content.Pages.HudTemplates.RegisterAll();
        var data = ViewSystemContent.Load(ContentLoader.ForApplication());
        var states = data.viewStates.ToDictionary(s => s.viewState.name, s => s.viewState.viewPageItems);
        var found = new List<(string, ViewPageItem)>();
        foreach (var page in data.viewPages.Select(p => p.viewPage))
        {
            // A page shows its own items and those of its view state. An item in a state shared by
            // two pages is therefore found twice, once per page, and a page whose state is not
            // listed adds only its own.
            var items = page.viewPageItems.Concat(states.GetValueOrDefault(page.viewState) ?? []);
            foreach (var item in items.Where(i => i.eventDatas.Count > 0)) found.Add((page.name, item));
        }
        return found;
    }

    [Fact]
    public void ThePageFileBindsTheTapAreaToPlayAndEveryResultButtonToGoOnOrTryAgain()
    {
        using var host = TwinPaths.Engine.Hosting.HeadlessEngine.Create();
        // Assert.Single demands exactly one binding per item; the set then makes the comparison
        // independent of the order in the file.
        var bound = Bindings().Select(b => (b.Page, b.Item.Id, Assert.Single(b.Item.eventDatas).methodName)).ToHashSet();
        const string play = nameof(UIManager.OnPlayButtonClick), goOn = nameof(UIManager.OnGameResultClick), retry = nameof(UIManager.OnGameRetryClick);
        (string, string, string)[] expected =
        [
            (MainGamePlayData.WelcomePage, "welcome-tap", play),
            (MainGamePlayData.WinPage, "win-reward", goOn), (MainGamePlayData.WinPage, "win-continue", goOn),
            (MainGamePlayData.AwesomePage, "awesome-reward", goOn), (MainGamePlayData.AwesomePage, "awesome-continue", goOn),
            (MainGamePlayData.LosePage, "lose-retry", retry), (MainGamePlayData.LosePage, "lose-continue", goOn),
        ];
        Assert.True(bound.SetEquals(expected), "bound: " + string.Join(", ", bound));
    }

    [Theory]
    [MemberData(nameof(BoundButtons))]
    public void PressingABoundButtonRunsTheHandlerItIsBoundTo(string page, string itemId)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        Assert.True(Reach.TryGetValue(page, out var reach), $"the test does not know how a play reaches \"{page}\"");
        reach(rig);
        // Waits for the page change to end, so the rectangle measured below is the one the press
        // will meet.
        rig.RunUntil(() => !rig.Pages.IsPageTransition);
        var controller = rig.Parts!.ViewController!;
        Assert.Equal(page, controller.currentViewPage.name);
        // Joins page and state items as Bindings does. Single fails if the id is missing or occurs
        // twice among them.
        var item = controller.currentViewPage.viewPageItems.Concat(controller.currentViewState.viewPageItems).Single(i => i.Id == itemId);
        var handler = Assert.Single(item.eventDatas).methodName;
        Assert.True(Effect.TryGetValue(handler, out var effect), $"the test does not know what \"{handler}\" does");
        // Taken before the press, since the press may change the current level.
        var level = rig.Data.currentLevel;

        var corners = new Vector3[4];
        item.runtimeViewElement!.rectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle: (100, 50) and
        // (300, 150) give (200, 100).
        var centre = (corners[0] + corners[2]) * 0.5f;
        rig.Host.PointerDown(new Vector2(centre.X, centre.Y));
        // Frames between press and release let the engine see the pointer held before it is
        // lifted.
        rig.RunFrames(2);
        rig.Host.PointerUp();
        rig.RunFrames(2);
        effect(rig, level);
    }
}
