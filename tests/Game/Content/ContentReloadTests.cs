/*
 * Exercises live reload and the settings reader on a private copy of the content's JSON files in a
 * temporary folder. Start builds the game and the reload over one ContentLoader and runs to the
 * lobby; a test then changes a file as plain text, lets Poll step past the polling interval or
 * hands the path straight to Apply, and compares the running game's data with reload.Problems. The
 * two settings tests start no reload: they edit first, then read the settings or build a game from
 * the edited copy.
 */
using TwinPaths.Game.Content;
using TwinPaths.Game.Content.Reload;
using TwinPaths.Game.World;
using TwinPaths.Tests.Game.GamePlay;

namespace TwinPaths.Tests.Game.Content;

/// <summary>Live reload stepped headless: edits to a working copy of the content reach the running game, bad ones do not.</summary>
public sealed class ContentReloadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no edit carries over to another one. The
    /// folder holds the content copy and, beside it, the game's "data" folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-reload-").FullName;
    private readonly string _content;

    /// <summary>
    /// Field initializers run before the constructor body, so _dir already exists here. The
    /// returned path is the root for both the edits and the loaders.
    /// </summary>
    public ContentReloadTests() => _content = App.ContentCopy.To(Path.Combine(_dir, "content"), "*.json");

    /// <summary>
    /// Runs after the test method has returned, when its "using" rig is already disposed and no
    /// longer works in the folder about to be deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FileOf(string relative) => Path.Combine(_content, relative);

    /// <summary>Replaces the first <paramref name="from"/> in the file.</summary>
    private void Edit(string relative, string from, string to)
    {
        var text = File.ReadAllText(FileOf(relative));
        var at = text.IndexOf(from, StringComparison.Ordinal);
        // If the content no longer holds the expected text, the test stops here with the file's
        // name instead of going on with an unchanged file.
        Assert.True(at >= 0, $"no {from} in {relative}");
        // Only the first match is swapped and the rest stays as it was, so an edit without line
        // breaks keeps the line numbers that the problems are checked against.
        File.WriteAllText(FileOf(relative), text[..at] + to + text[(at + from.Length)..]);
    }

    private (GameRig Rig, ContentReload Reload) Start(bool fakePages = true)
    {
        // The rig and the reload must share this loader, so that both look at the edited copy.
        var loader = new ContentLoader(_content);
        var rig = new GameRig(Path.Combine(_dir, "data"), fakePages, content: loader);
        var reload = ContentReload.Start(loader);
        // The tests use the current level and the page texts straight away, so the game has to be
        // in the lobby before they get the rig.
        rig.RunUntil(() => rig.InLobby);
        return (rig, reload);
    }

    /// <summary>Steps until the reload has looked at the files again.</summary>
    private static void Poll(GameRig rig) => rig.RunFrames((int)(ContentReload.PollSeconds * 60f) + 2);

    [Fact]
    public void ALevelEditedInTheLobbyIsBuiltAtOnceABrokenEditKeepsItAndIsShownUntilMended()
    {
        var (rig, reload) = Start();
        using var _ = rig;
        var shown = rig.Data.currentLevel!;
        Assert.Equal("heaven", shown.World);

        Edit("levels/level-01.json", "\"world\": \"heaven\"", "\"world\": \"hell\"");
        Poll(rig);
        Assert.Equal("hell", rig.Data.currentLevel!.World);
        // The level shown and its entry in the stage list have to be one object; replacing just
        // one would let the lobby and the next play disagree.
        Assert.Same(rig.Data.currentLevel, rig.Data.stages[0]);
        Assert.Equal(EnvironmentController.EnvirType.Hell, rig.Data.environmentController!.currentEnvironment);
        Assert.Empty(reload.Problems);

        Edit("levels/level-01.json", "\"lane\": -1,", "\"x\": 9,");
        Poll(rig);
        var problem = Assert.Single(reload.Problems);
        Assert.Equal(("levels/level-01.json", "$.items[0].x", 8), (problem.File, problem.Path, problem.Line));
        // The refused edit changes nothing: the level from the last good edit is still in place
        // and the list keeps its 12 stages.
        Assert.Equal("hell", rig.Data.stages[0].World);
        Assert.Equal(12, rig.Data.stages.Length);

        // Taking the bad edit back must also clear the problem, since the list tells what is wrong
        // now and not what once was.
        Edit("levels/level-01.json", "\"x\": 9,", "\"lane\": -1,");
        Poll(rig);
        Assert.Empty(reload.Problems);
    }

    [Fact]
    public void ALevelEditedDuringARunCountsFromTheNextLobby()
    {
        var (rig, reload) = Start();
        using var _ = rig;
        rig.Play();
        // Kept to compare by reference: during a run the new level goes into the stage list alone,
        // while the level being played stays the same object.
        var running = rig.Data.currentLevel;
        Edit("levels/level-01.json", "\"amount\": 20", "\"amount\": 30");
        Poll(rig);
        Assert.Same(running, rig.Data.currentLevel);
        Assert.NotSame(running, rig.Data.stages[0]);
        Assert.Equal(30, rig.Data.stages[0].Items[0].Amount);
        Assert.Empty(reload.Problems);
    }

    [Fact]
    public void EditedTermsApplyAtOnceAndBrokenOnesKeepTheTextsAndAreShown()
    {
        var (rig, reload) = Start();
        using var _ = rig;
        Assert.Equal("Tap to play", Localization.GetTranslation("Welcome/TapToPlay"));
        Edit("terms/en.json", "\"Tap to play\"", "\"Tap to run\"");
        Poll(rig);
        Assert.Equal("Tap to run", Localization.GetTranslation("Welcome/TapToPlay"));

        // The replacement drops the comma after the text, so the whole file stops being valid
        // JSON. The earlier "Tap to run" must survive, and the problem carries a line number.
        Edit("terms/en.json", "\"Tap to run\",", "\"Tap to go\"");
        Poll(rig);
        Assert.Equal("Tap to run", Localization.GetTranslation("Welcome/TapToPlay"));
        Assert.Contains(reload.Problems, p => p.File == "terms/en.json" && p.Line is not null);
    }

    [Fact]
    public void ABrokenPageFileIsShownAndASoundOneReplacesThePages()
    {
        var (rig, reload) = Start(fakePages: false);
        using var _ = rig;
        Edit("ui/view_system.json", "\"viewPages\"", "\"viewPagez\"");
        // Apply takes paths relative to the content root and works at once, so no frames need to
        // be stepped for a poll.
        reload.Apply(["ui/view_system.json"]);
        Assert.Contains(reload.Problems, p => p.File == "ui/view_system.json");
        // Taken after the refused edit and before the good one, so a different object later can
        // come only from the second Apply.
        var before = TwinPaths.ViewSystem.ViewController.Instance!.viewPages["Welcome_P1"];
        Edit("ui/view_system.json", "\"viewPagez\"", "\"viewPages\"");
        reload.Apply(["ui/view_system.json"]);
        Assert.Empty(reload.Problems);
        // The next page change finds the file's pages anew.
        Assert.NotSame(before, TwinPaths.ViewSystem.ViewController.Instance.viewPages["Welcome_P1"]);
    }

    [Fact]
    public void AnEditedCurrencyTakesItsNewLookAndABrokenOneIsShown()
    {
        var (rig, reload) = Start();
        using var _ = rig;
        var wallet = rig.App.GetDataAssetLifeCycle<TwinPaths.Game.Currencies.CurrencySystem>()!;
        // The icon is compared by reference: a new colour has to give a new icon object on the
        // currency the wallet already hands out.
        var icon = wallet.GetCurrency(TwinPaths.Game.Currencies.Currency.Type.Coin)!.Icon;
        Edit("currencies/coin.json", "#FFC83A", "#30A0FF");
        reload.Apply(["currencies/coin.json"]);
        Assert.Empty(reload.Problems);
        Assert.NotSame(icon, wallet.GetCurrency(TwinPaths.Game.Currencies.Currency.Type.Coin)!.Icon);

        Edit("currencies/coin.json", "#30A0FF", "blue");
        reload.Apply(["currencies/coin.json"]);
        // The wallet group then names a currency no file gives, too.
        var problem = Assert.Single(reload.Problems, p => p.File == "currencies/coin.json");
        Assert.Equal(("$.iconColor", 5), (problem.Path, problem.Line));
    }

    /// <summary>
    /// Each case gives the text to find, its replacement, the JSON path expected and a piece of the
    /// message. A wrong number of elements is reported on the array itself, a bad element on its
    /// index: -500 as the third number gives "$.resultCameraOffset[2]".
    /// </summary>
    [Theory]
    [InlineData("\"runSpeed\": 7", "\"runSpeed\": 0", "$.runSpeed", "0 is outside 0.5 to 40")]
    [InlineData("\"stairCount\": 10", "\"stairCount\": 99", "$.stairCount", "99 is outside 1 to 30")]
    [InlineData("\"cameraOffset\": [0, 4.5, -6.5]", "\"cameraOffset\": [0, 4.5]", "$.cameraOffset", "expected 3 numbers")]
    [InlineData("\"resultCameraOffset\": [0, 2.8, -6.2]", "\"resultCameraOffset\": [0, 2.8, -500]", "$.resultCameraOffset[2]", "-500 is outside -50 to 50")]
    [InlineData("\"coinsPerStair\": 10", "\"coinsPerStair\": \"lots\"", "$.coinsPerStair", "expected")]
    public void ASettingOutOfRangeIsAProblemNamingFileAndFieldAndItsDefaultIsUsed(string from, string to, string path, string problem)
    {
        // A valid change beside the bad one tells how far the fallback goes: 12 is kept when just
        // one field is out of range, and 10 comes back when a wrong type spoils the whole read.
        Edit(GameSettings.File, "\"steeringReach\": 10", "\"steeringReach\": 12");
        Edit(GameSettings.File, from, to);
        var (settings, problems) = GameSettings.Read(new ContentLoader(_content));
        var found = Assert.Single(problems);
        Assert.Equal((GameSettings.File, path), (found.File, found.Path));
        Assert.Contains(problem, found.Problem, StringComparison.Ordinal);
        Assert.Equal(GameSettings.Defaults.RunSpeed, settings.RunSpeed);
        Assert.Equal(GameSettings.Defaults.StairCount, settings.StairCount);
        Assert.Equal(GameSettings.Defaults.Camera, settings.Camera);
        // A wrong type spoils the read, so every value is the default; a value in range elsewhere still applies.
        Assert.Equal(path == "$.coinsPerStair" ? 10f : 12f, settings.SteeringReach);
    }

    [Fact]
    public void TheSettingsReachTheGirlAndTheGoal()
    {
        // With no reload running, the edits must be on disk before the rig is built from them.
        Edit(GameSettings.File, "\"runSpeed\": 7", "\"runSpeed\": 9");
        Edit(GameSettings.File, "\"stairCount\": 10", "\"stairCount\": 6");
        Edit(GameSettings.File, "\"coinsPerStair\": 10", "\"coinsPerStair\": 3");
        // The game scene reads the settings of the content it is built from.
        using var rig = new GameRig(Path.Combine(_dir, "data"), content: new ContentLoader(_content));
        rig.RunUntil(() => rig.InLobby);
        Assert.Equal(9f, rig.Player!.speed);
        Assert.Equal(3, rig.Player.stairCoins);
        // The stair count of 6 has to arrive twice, as the goal's maxScale and as the number of
        // stairs really built.
        Assert.Equal(6, rig.Data.goal!.maxScale);
        Assert.Equal(6, rig.Data.goal.stairs.Count);
    }
}
