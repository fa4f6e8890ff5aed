/*
 * Checks what one game play leaves behind: the page it ends on, the stage index and coins in the
 * preferences, the active camera, the session's report and the level chosen next. Each test builds
 * a GameRig with recorded pages on its own temporary folder, enters the run with Play and ends it
 * through the Driver. Where storage matters it then calls ConfirmResult, and the win test reads
 * the stored values on both sides of that call. The folder is declared before the rig, so the rig
 * is disposed first and its data folder outlives it.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.Levels;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Engine.Storage;

namespace TwinPaths.Tests.Game.GamePlay;

public class MainGamePlayDataTests
{
    /// <summary>
    /// Spelled out as a literal, so a changed storage key makes the read after the restart fall
    /// back to 0 and fail.
    /// </summary>
    private const string CoinKey = "__entity.CurrencyStatus.C_Coin.amount";

    [Fact]
    public void AWonLevelAdvancesTheStageAndAddsItsCoinsToTheWalletKeptAcrossARestart()
    {
        using var folder = new TempFolder();
        var catalog = LevelCatalog.Load();
        // The block form disposes this rig before the second engine below opens the same folder.
        using (var rig = new GameRig(folder.Path))
        {
            rig.RunUntil(() => rig.Views.CurrentPage == MainGamePlayData.WelcomePage);
            Assert.Same(rig.Data.stages[0], rig.Data.currentLevel);
            Assert.Equal(catalog.Ordered[0].Name, rig.Data.currentLevel!.Name);
            Assert.True(rig.Data.cam1!.ActiveSelf);
            Assert.False(rig.Data.cam2!.ActiveSelf);

            rig.Play();
            Assert.Equal(MainGamePlayData.PlayPage, rig.Views.CurrentPage);
            rig.Data.AddCoin(25);
            rig.Driver.SuccessGamePlay();
            rig.RunUntil(() => rig.Data.IsWaitingForResultButton);

            Assert.Equal(MainGamePlayData.WinPage, rig.Views.CurrentPage);
            Assert.True(rig.Data.cam2.ActiveSelf);
            Assert.False(rig.Data.cam1.ActiveSelf);
            // Nothing is kept before the result is confirmed.
            Assert.Equal(0, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
            Assert.Equal(0, GamePlaySession.Wallet);

            // Read just before the confirmation, so the difference counts only the files that the
            // confirmation writes.
            var written = rig.Host.Engine.Preferences.FilesWritten;
            rig.ConfirmResult();
            // The level and the coins are one file put in place: a stop at any moment keeps both or neither.
            Assert.Equal(written + 1, rig.Host.Engine.Preferences.FilesWritten);
            var report = rig.Session.Reports.Single();
            Assert.Equal((1, "win", 25), (report.LevelNumber, report.Outcome, report.Coins));
            Assert.Equal(25, rig.Session.WalletAfter.Single());
            Assert.Equal(1, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
            Assert.Same(rig.Data.stages[1], rig.Data.currentLevel);
            Assert.True(rig.Data.cam1.ActiveSelf);
            Assert.DoesNotContain(MainGamePlayData.BlackOverlay, rig.Views.LiveOverlays);
        }
        // This engine loads no game scene, so the two values below can only come from what the
        // first one left on disk.
        using var restarted = HeadlessEngine.Create(new EngineOptions { DataFolder = folder.Path });
        Assert.Equal(1, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
        Assert.Equal(25, Prefs.GetInt(CoinKey, 0));
    }

    [Fact]
    public void ALostLevelShowsTheLossWaitsForTheButtonAndChangesNothingStored()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        rig.Play();
        rig.Data.AddCoin(9);
        rig.Driver.FailedGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
        Assert.Equal(MainGamePlayData.LosePage, rig.Views.CurrentPage);
        Assert.False(rig.Player!.input);
        // The loss must not confirm itself: after 120 more frames without a click the result still
        // waits.
        rig.RunFrames(120);
        Assert.True(rig.Data.IsWaitingForResultButton);

        rig.ConfirmResult();
        Assert.Equal("lose", rig.Session.Reports.Single().Outcome);
        Assert.Equal(0, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
        // Passes when the key is missing and when it holds 0; only a stored amount other than 0
        // fails.
        Assert.False(Prefs.HasKey(CoinKey) && Prefs.GetInt(CoinKey, 0) != 0);
        Assert.Same(rig.Data.stages[0], rig.Data.currentLevel);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void AWinAlwaysAdvancesAndFliesOneTrailPerCoinOnlyWhenThereAreCoins(int pickedCoins, bool fliesTrails)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        var flights = new List<int>();
        // Replaces the spawner with a recorder, so each request for trails adds its count to the
        // list.
        rig.Data.spawnCoinTrails = (count, _, _) => flights.Add(count);
        rig.Views.Injected.Add(new GameObject("Coins").AddComponent<TwinPaths.Game.UI.UI_CurrencyBar>());
        rig.Play();
        rig.Data.AddCoin(pickedCoins);
        rig.Driver.SuccessGamePlay();
        rig.ConfirmResult();
        Assert.Equal(1, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
        Assert.Equal(pickedCoins, rig.Session.WalletAfter.Single());
        // Three coins must give one request with count 3, not three requests; no coins must give
        // no request, not one with count 0.
        Assert.Equal(fliesTrails ? [pickedCoins] : [], flights);
    }

    [Fact]
    public void PastTheOrderedLevelsEveryLobbyDrawsARandomLevelAlsoAfterALoss()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        // Set before the test runs its first frame. The index lies past the end of the ordered
        // stages, so no ordered stage matches it.
        Prefs.SetInt(MainGamePlayData.StageIndex, rig.Data.stages.Length + 3);
        for (var play = 0; play < 3; play++)
        {
            rig.Play();
            Assert.Contains(rig.Data.currentLevel, rig.Data.randomStages);
            rig.Driver.FailedGamePlay();
            rig.ConfirmResult();
        }
        // The loop looks at the level only during play; this looks at the one drawn for the lobby
        // after the last loss.
        Assert.Contains(rig.Data.currentLevel, rig.Data.randomStages);
    }

    [Fact]
    public void PlayerPositionFollowsHerEveryFrameOfPlayAndIsZeroOnceItStops()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        rig.Play();
        rig.RunFrames(30);
        var z = rig.Player!.Transform.Position.Z;
        Assert.True(z > 1f);
        // The shader value may trail her by up to half a unit but may not run ahead of her.
        Assert.InRange(Shader.GetGlobalFloat(MainGamePlayData.PlayerPosZ), z - 0.5f, z);
        // Quit, the game play leaves with no result to bend the world from her (a result does: FinishTests).
        rig.Driver.QuitGamePlay();
        rig.Step();
        Assert.Equal(0f, Shader.GetGlobalFloat(MainGamePlayData.PlayerPosZ));
    }

    [Fact]
    public void TheRewardButtonShowsTheLevelsCoinsOnAWin()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        var reward = new GameObject(MainGamePlayData.RewardElement);
        var label = reward.CreateChild("Amount").AddComponent<TextLabel>();
        // Filed under the element's name, which is how the fake pages hand it out when the result
        // is shown.
        rig.Views.Elements[MainGamePlayData.RewardElement] = reward;
        rig.Play();
        rig.Data.AddCoin(12);
        rig.Driver.SuccessGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
        Assert.Equal("12", label.Text);
    }

    [Fact]
    public void TheAwesomeResultNeedsHitLast()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        rig.Play();
        // This flag is what sets the run apart from the plain win in the first test, which ends on
        // WinPage.
        rig.Player!.HitLast = true;
        rig.Driver.SuccessGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
        Assert.Equal(MainGamePlayData.AwesomePage, rig.Views.CurrentPage);
    }
}
