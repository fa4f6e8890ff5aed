/*
 * Tests single widgets and the play button's handler without loading the game. Each widget is put
 * into a bare UI scene, its public fields are wired by hand, and after a few frames or a direct
 * call its mesh, text or colours are read. The counter and play button tests also put a FakeViews
 * into the static GameViews.Current, which is how the tested code learns the state's name and
 * whether a page is changing. Being static, it outlives a test, so each of these sets its own
 * before acting.
 */
using TwinPaths.Game.Currencies;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.UI;
using TwinPaths.Game.World;
using TwinPaths.Tests.Engine.UI;
using TwinPaths.Tests.Game.GamePlay;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Game.UI;

public class HudWidgetTests
{
    /// <summary>
    /// The tangent of 45 degrees is 1, so each shift equals a side of the picture: the height of
    /// 200 moves the top edge by 200, the width of 100 lifts the right edge by 100, and minus 45
    /// turns the direction round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(45f, 0f, 200f, 0f)]
    [InlineData(0f, 45f, 0f, 100f)]
    [InlineData(-45f, 0f, -200f, 0f)]
    public void SkewMovesTheTopEdgeByHeightTimesTanAndTheRightEdgeByWidthTimesTan(float skewX, float skewY, float topShift, float rightRise)
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<UI_SkewedImage>(ui.Root, "skewed", new(10f, 20f), new(100f, 200f));
        // An unskewed image of the same place and size supplies the starting corners, so the test
        // need not know how the canvas maps them to the mesh.
        var plain = UiScene.Add<Image>(ui.Root, "plain", new(10f, 20f), new(100f, 200f));
        image.SetSkew(skewX, skewY);
        ui.Host.RunFrame();

        // Corners are bottom-left, top-left, top-right, bottom-right.
        var s = image.Mesh;
        var p = plain.Mesh;
        // The bottom-left corner is the fixed point from which both skews are measured.
        Assert.Equal(p[0].Position, s[0].Position);
        Assert.Equal(p[1].Position.X + topShift, s[1].Position.X, 3);
        Assert.Equal(p[1].Position.Y, s[1].Position.Y, 3);
        // The top-right corner lies on both moved edges and so takes both shifts.
        Assert.Equal(p[2].Position.X + topShift, s[2].Position.X, 3);
        Assert.Equal(p[2].Position.Y + rightRise, s[2].Position.Y, 3);
        Assert.Equal(p[3].Position.X, s[3].Position.X, 3);
        Assert.Equal(p[3].Position.Y + rightRise, s[3].Position.Y, 3);
    }

    [Fact]
    public void SkewOfAZeroSizedPictureLeavesItWhole()
    {
        using var ui = new UiScene();
        var image = UiScene.Add<UI_SkewedImage>(ui.Root, "flat", Vector2.Zero, new(100f, 0f));
        image.SetSkew(30f, 30f);
        ui.Host.RunFrame();
        // With a height of zero, dividing by the size would give NaN or infinity, and such a
        // vertex would spoil the mesh.
        foreach (var v in image.Mesh.Vertices) Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y));
    }

    [Fact]
    public void TextShadowCopiesTheTextAtOnceAndWheneverItChanges()
    {
        using var ui = new UiScene();
        var label = UiScene.Add<TextLabel>(ui.Root, "label", Vector2.Zero, new(100f, 40f));
        var shadow = UiScene.Add<TextLabel>(ui.Root, "shadow", Vector2.Zero, new(100f, 40f));
        label.Text = "12";
        // The label already holds its text when the shadow is attached, so the first frame must
        // copy it although nothing changes afterwards.
        label.GameObject.AddComponent<UI_TextShadow>().shadowTarget = shadow;
        ui.Host.RunFrame();
        Assert.Equal("12", shadow.Text);

        label.Text = "345";
        ui.Host.RunFrame();
        Assert.Equal("345", shadow.Text);
    }

    [Theory]
    [InlineData(EnvironmentController.EnvirType.Heaven, "Collect the good!", "good")]
    [InlineData(EnvironmentController.EnvirType.Hell, "Collect the bad!", "bad")]
    public void TargetHintFollowsTheWorld(EnvironmentController.EnvirType world, string text, string icon)
    {
        using var ui = new UiScene();
        var environment = new GameObject("Environment").AddComponent<EnvironmentController>();
        environment.currentEnvironment = world;
        var background = UiScene.Add<Image>(ui.Root, "hint", Vector2.Zero, new(300f, 80f));
        var hint = background.GameObject.AddComponent<UI_TargetHint>();
        hint.environmentController = environment;
        hint.text = UiScene.Add<TextLabel>(background.RectTransform, "text", Vector2.Zero, new(200f, 80f));
        hint.emoji = UiScene.Add<Image>(background.RectTransform, "emoji", Vector2.Zero, new(80f, 80f));
        hint.goodIcon = new Sprite { Name = "good" };
        hint.badIcon = new Sprite { Name = "bad" };
        hint.bgGradient = background.GameObject.AddComponent<TwinPaths.Utilities.Gradient>();
        hint.gradientGoodV1 = Color.White;
        hint.gradientGoodV2 = new Color(1f, 0.8f, 0.2f);
        hint.gradientBadV1 = new Color(0.3f, 0f, 0f);
        hint.gradientBadV2 = new Color(1f, 0.4f, 0.1f);

        // The fields have to be set before this call, which picks text, icon and colours from
        // them. No frame runs after it, so the checks below see what the call itself applied.
        hint.OnStartShow();

        var hell = world == EnvironmentController.EnvirType.Hell;
        Assert.Equal(text, hint.text.Text);
        Assert.Equal(icon, hint.emoji.Sprite!.Name);
        Assert.Equal(hell ? hint.gradientBadV1 : hint.gradientGoodV1, hint.bgGradient.Vertex1);
        Assert.Equal(hell ? hint.gradientBadV2 : hint.gradientGoodV2, hint.bgGradient.Vertex2);
    }

    [Fact]
    public void CoinCounterSaysWhatItCountsAndCountsTheWalletUpAsTheRunsCoinsArrive()
    {
        using var ui = new UiScene();
        var views = new FakeViews();
        GameViews.Current = views;
        var wallet = Wallet(out var coins);
        // The wallet holds 40 before the counter exists, so the first wallet figure is not zero
        // and can be told from the run's own count.
        coins.Add(40);
        var data = DataAsset.CreateInstance<MainGamePlayData>();
        var labelObject = UiScene.Add<TextLabel>(ui.Root, "coins", Vector2.Zero, new(200f, 60f)).GameObject;
        var juicy = labelObject.AddComponent<JuicyText>();
        var bar = labelObject.AddComponent<UI_CurrencyBar>();
        bar.gamePlayData = data;
        bar.currencySystem = wallet;
        bar.juicyText = juicy;
        bar.caption = UiScene.Add<TextLabel>(ui.Root, "caption", Vector2.Zero, new(200f, 40f)).GameObject.AddComponent<LocalizedLabel>();
        bar.runMark = UiScene.Add<TextLabel>(ui.Root, "plus", Vector2.Zero, new(40f, 40f)).GameObject;
        string Shown() => juicy.textComponent.Text;

        views.CurrentStateName = "Welcome";
        // Enough frames for any count to finish, so the settled number is read.
        ui.Host.RunFrames(30);
        Assert.Equal(40, bar.LastAmount);
        Assert.Equal("40", Shown());
        Assert.Equal(UI_CurrencyBar.WalletTerm, bar.caption.term);
        Assert.False(bar.runMark.ActiveSelf);

        // The run's coins carry a "+", and the change of meaning shows at once: no count from 40 down to 0.
        views.CurrentStateName = "Play";
        ui.Host.RunFrames(2);
        // Two frames later a count down from 40 would still be under way, so reading 0 here proves
        // the jump.
        Assert.Equal("0", Shown());
        Assert.True(bar.runMark.ActiveSelf);
        Assert.Equal(UI_CurrencyBar.RunTerm, bar.caption.term);
        data.currentCoin = 7;
        ui.Host.RunFrames(30);
        Assert.Equal("7", Shown());

        // A won result keeps what the run brought until the player takes it: no drop to the older wallet.
        views.CurrentStateName = "Result";
        ui.Host.RunFrames(2);
        Assert.Equal("7", Shown());
        Assert.Equal(UI_CurrencyBar.RunTerm, bar.caption.term);
        // Taken: the wallet shows at once, then counts up for as long as the coins fly in.
        data.ResultComplete();
        ui.Host.RunFrames(1);
        // The state's name is still "Result"; it is ResultComplete alone that turns the counter
        // back to the wallet.
        Assert.Equal("40", Shown());
        Assert.Equal(UI_CurrencyBar.WalletTerm, bar.caption.term);
        Assert.False(bar.runMark.ActiveSelf);
        coins.Add(7);
        ui.Host.RunFrames(30);
        var midway = int.Parse(Shown(), System.Globalization.CultureInfo.InvariantCulture);
        // The count goes from 40 to 47, and after 30 frames it must be strictly between them. The
        // run's count to 7 had ended within the same 30 frames, so the wallet's count is the
        // slower one.
        Assert.InRange(midway, 41, 46);
        ui.Host.RunFrames(60);
        Assert.Equal("47", Shown());
    }

    [Fact]
    public void CoinCounterDoesNotRestartWhileTheNumberStaysTheSame()
    {
        using var ui = new UiScene();
        var views = new FakeViews { CurrentStateName = "Play" };
        GameViews.Current = views;
        var data = DataAsset.CreateInstance<MainGamePlayData>();
        data.currentCoin = 3;
        var labelObject = UiScene.Add<TextLabel>(ui.Root, "coins", Vector2.Zero, new(200f, 60f)).GameObject;
        var juicy = labelObject.AddComponent<JuicyText>();
        var bar = labelObject.AddComponent<UI_CurrencyBar>();
        // No wallet, caption or run mark is wired here: during play the counter has to manage with
        // the run's data and its label.
        bar.gamePlayData = data;
        bar.juicyText = juicy;
        ui.Host.RunFrame();
        // The first amount is shown within one frame, without counting up from zero.
        Assert.Equal("3", juicy.textComponent.Text);
        data.currentCoin = 4;
        ui.Host.RunFrame();
        // The running animation serves as a mark: if it is still the same later, the count has not
        // been restarted.
        var first = juicy.NumberAnimation;
        Assert.NotNull(first);
        ui.Host.RunFrames(3);
        // The amount is checked again while the count runs. Starting over each time would replace
        // the animation and keep the number from ever arriving at 4.
        Assert.Equal(first, juicy.NumberAnimation);
        data.currentCoin = 5;
        ui.Host.RunFrames(2);
        // A new amount does replace it, so the check above does not pass merely because animations
        // are never renewed.
        Assert.NotEqual(first, juicy.NumberAnimation);
    }

    [Fact]
    public void PlayDuringAPageTransitionDoesNothing()
    {
        using var ui = new UiScene();
        var views = new FakeViews { IsPageTransition = true };
        GameViews.Current = views;
        var root = new GameObject("App");
        var app = root.AddComponent<TwinPaths.GameSystem.ApplicationController>();
        var manager = new GameObject("UI").AddComponent<UIManager>();

        manager.OnPlayButtonClick(null);
        Assert.False(app.isInGame);

        views.IsPageTransition = false;
        // The same call now starts the game, which shows that the earlier refusal came from the
        // transition and not from something missing in this small setup.
        manager.OnPlayButtonClick(null);
        Assert.True(app.isInGame);
    }

    /// <summary>
    /// Makes a wallet with coins as its one currency and hands out that currency's status, through
    /// which tests add coins the wallet then reports. The list has to be filled before Init, which
    /// has nothing else to build the statuses from. Each call returns a separate wallet.
    /// </summary>
    internal static CurrencySystem Wallet(out CurrencySystem.CurrencyStatus coins)
    {
        var coin = DataAsset.CreateInstance<Currency>();
        coin.type = Currency.Type.Coin;
        var wallet = DataAsset.CreateInstance<CurrencySystem>();
        wallet.datas = [coin];
        wallet.Init();
        coins = wallet.GetCurrency(Currency.Type.Coin)!;
        return wallet;
    }
}
