/*
 * Checks the small parts of the HUD that a player reads at a glance. The gauge number and the
 * pop-ups are first tested alone in a bare UI scene, where a test sets a value, runs frames and
 * reads the labels back. The pop-ups over the game's pages and the lobby's drag hint are then
 * tested in the whole game, run by a rig on a temporary folder with its real pages. A rig or scene
 * lives for one test and is disposed at its end.
 */
using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.UI;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.Tests.Engine.UI;
using TwinPaths.Tests.Game.GamePlay;

namespace TwinPaths.Tests.Game.UI;

/// <summary>The HUD's readable parts: the gauge's number, the value pop-ups, the lobby's drag hint.</summary>
public class ReadableHudTests
{
    [Fact]
    public void TheGaugesNumberFollowsItsSliderAsItSlides()
    {
        using var ui = new UiScene();
        var slider = UiScene.Add<Slider>(ui.Root, "slider", Vector2.Zero, new(300f, 40f));
        var label = UiScene.Add<TextLabel>(ui.Root, "value", Vector2.Zero, new(100f, 40f));
        var value = label.GameObject.AddComponent<UI_GaugeValue>();
        value.slider = slider;
        value.label = label;
        ui.Host.RunFrame();
        Assert.Equal("0", label.Text);
        // The slider runs from 0 to 1 and the label shows whole hundredths without a percent sign,
        // so 0.374 reads "37".
        slider.Value = 0.374f;
        ui.Host.RunFrame();
        Assert.Equal("37", label.Text);
        slider.Value = 1f;
        ui.Host.RunFrame();
        Assert.Equal("100", label.Text);
    }

    [Fact]
    public void APopUpShowsWhatAnItemDidRisesFadesAndTheOldestIsTakenAgainWhenAllAreShowing()
    {
        using var ui = new UiScene();
        var popups = ValuePopupsBuilder.Build();
        ui.Host.RunFrame();
        Assert.Equal(0, popups.Showing);

        popups.Show(15, new Vector2(270f, 300f));
        popups.Show(-20, new Vector2(270f, 300f));
        Assert.Equal(2, popups.Showing);
        Assert.Equal("+15", popups.labels[0].Text);
        // The minus is an en dash (U+2013), not the keyboard hyphen, so a comparison with "-20"
        // would fail.
        Assert.Equal("\u201320", popups.labels[1].Text);
        Assert.NotEqual(popups.labels[0].Color, popups.labels[1].Color);
        var start = popups.labels[0].RectTransform.AnchoredPosition.Y;
        ui.Host.RunFrames(30);
        Assert.True(popups.labels[0].RectTransform.AnchoredPosition.Y > start + 100f, "the pop-up did not rise");
        // These frames come on top of the 30 already run, so both pop-ups are past their lifetime
        // and their labels count as free again.
        ui.Host.RunFrames((int)(UI_ValuePopups.Seconds * 60f));
        Assert.Equal(0, popups.Showing);

        // One pop-up more than there are labels, reading "+1" upwards. No frame runs between the
        // calls, so none can expire and the last one has to reuse a label.
        for (var i = 0; i < ValuePopupsBuilder.LabelCount + 1; i++) popups.Show(i + 1, new Vector2(100f, 100f));
        Assert.Equal(ValuePopupsBuilder.LabelCount, popups.Showing);
        // The last took the label of the first, the oldest showing.
        Assert.Contains(popups.labels, l => l.Text == "+" + (ValuePopupsBuilder.LabelCount + 1));
        Assert.DoesNotContain(popups.labels, l => l.Text == "+1");
    }

    [Fact]
    public void InAGamePlayTakingAnItemPopsItsValueOverEveryPage()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.Play();
        var popups = EngineObject.FindObjectOfType<UI_ValuePopups>()!;
        var canvas = popups.GetComponent<Canvas>()!;
        foreach (var other in EngineObject.FindObjectsOfType<Canvas>())
        {
            // Only canvases with a sorting order of their own are compared. The one named "Black"
            // is exempt and may lie over the pop-ups.
            if (other.SortsOnItsOwn && !ReferenceEquals(other, canvas) && other.GameObject.Name != "Black")
                Assert.True(other.SortingOrder < canvas.SortingOrder, $"\"{other.GameObject.Name}\" sorts at {other.SortingOrder}, over the pop-ups");
        }
        rig.Player!.DoGetGoodItem(10, -1, -1, -1, -1);
        // The loss is passed as a positive 5; the minus sign comes from the kind of item taken.
        rig.Player.DoGetBadItem(5, -1, -1, -1, -1);
        Assert.Equal(2, popups.Showing);
        Assert.Equal("+10", popups.labels[0].Text);
        Assert.Equal("\u20135", popups.labels[1].Text);
    }

    [Fact]
    public void TheDragHintShowsUntilTheFirstLevelIsWon()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.RunUntil(() => rig.InLobby);
        var hint = EngineObject.FindObjectOfType<UI_DragHint>()!;
        Assert.True(hint.content!.ActiveSelf);
        var x0 = hint.hand!.AnchoredPosition.X;
        rig.RunFrames(20);
        Assert.NotEqual(x0, hint.hand.AnchoredPosition.X);

        // The stage index is changed directly in the data, so the hint is told to look at it again
        // through Apply.
        rig.Data.CurrentStageIndex = 1;
        hint.Apply();
        Assert.False(hint.content.ActiveSelf);
        Assert.False(hint.Wanted);
    }
}
