/*
 * Shows message boxes on a widget rig and checks their buttons, texts, colours, countdown and
 * whether the overlay is still live. A test builds a WidgetRig, calls the static
 * UI_MessageBox.Show, then reads the injected box through the small helpers at the top of the
 * class. The rig has to exist before Show. Texts and palettes can be read straight after Show, but
 * positions and the overlay's leaving are checked only after some frames have run.
 */
using TwinPaths.Game;
using TwinPaths.Game.UI;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;
using static TwinPaths.Game.UI.UI_MessageBox;

namespace TwinPaths.Tests.Game.UI;

public class MessageBoxTests
{
    /// <summary>
    /// Some tests keep this result across a second Show, so they rely on both calls filling the
    /// same injected instance.
    /// </summary>
    private static UI_MessageBox Box(WidgetRig rig) => rig.Controller.GetInjectionInstance<UI_MessageBox>()!;

    private static Button ButtonOf(ReferenceLinker linker) => linker.Get<Button>(UI_MessageBox.ButtonKey)!;

    private static string TextOf(ReferenceLinker linker) => linker.Get<LocalizedLabel>(UI_MessageBox.TextKey)!.AppliedText;

    private static bool IsLive(WidgetRig rig) => rig.Controller.IsOverPageLive(UI_MessageBox.OverlayPageName);

    [Fact]
    public void TheCountdownCountsFiveToOneShowsZeroAndPressesItselfAfterFiveSecondsAndTwoFrames()
    {
        using var rig = new WidgetRig();
        // Minus one means "not fired yet". The callback stores a frame count, which is zero or
        // more, so the run below can stop on fired >= 0.
        var fired = -1;
        var start = rig.Host.FrameCount;
        UI_MessageBox.Show("Title", "Continue?", [new("Yes", null, BtnColor.Success), new("No", null, BtnColor.Warning)],
            OnAutoClose: () => fired = rig.Host.FrameCount);
        var box = Box(rig);
        // The auto-close adds its own button after Yes and No, so the countdown is the last
        // linker.
        var countdown = box.btnLinkers[^1];
        var seen = new List<string>();
        rig.Host.RunUntil(() =>
        {
            var text = TextOf(countdown);
            // A text is recorded only when it differs from the last one, so the many frames that
            // show "Close (5)" leave one entry, while a skipped or repeated number would change
            // the list.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            return fired >= 0;
        }, 400);

        Assert.Equal(["Close (5)", "Close (4)", "Close (3)", "Close (2)", "Close (1)", "Close (0)"], seen);
        // 5 s of 1/60 s frames is 300 frames; the zero stays up for two more before the press.
        Assert.InRange(fired - start, 301, 303);
        // The coroutine is already cleared when the callback has run, but the overlay gets three
        // more frames before it is expected to be gone.
        Assert.Null(box.AutoCloseCoroutine);
        rig.RunFrames(3);
        Assert.False(IsLive(rig));
    }

    [Fact]
    public void WithoutAnAutoCloseThereIsNoCountdownButtonAndTheBoxStaysUp()
    {
        using var rig = new WidgetRig();
        UI_MessageBox.Show("Title", "Text", [new("OK", null)]);
        // 420 frames of 1/60 s are 7 s, well past the five-second countdown, so a timer started
        // without a callback would have closed the box by now.
        rig.RunFrames(420);
        Assert.Single(Box(rig).btnLinkers);
        Assert.Null(Box(rig).AutoCloseCoroutine);
        Assert.True(IsLive(rig));
    }

    [Theory]
    [InlineData(BtnLayout.Vertical)]
    [InlineData(BtnLayout.Horizon)]
    [InlineData(BtnLayout.Hide)]
    public void ButtonsAreLaidOutInTheGivenOrderInAColumnOrARow(BtnLayout layout)
    {
        using var rig = new WidgetRig();
        UI_MessageBox.Show("Title", "Text", [new("First", null), new("Second", null)], layuot: layout);
        rig.RunFrames(2);
        var box = Box(rig);
        // Only Horizon uses the row. Hide gives false here, so it is expected to fill the column
        // just like Vertical.
        var row = layout == BtnLayout.Horizon;
        Assert.Same(row ? box.btnHroizonContainer : box.btnVerticalContainer, box.CurrentContainer);
        Assert.Equal(row, box.btnHroizonContainer!.GameObject.ActiveSelf);
        Assert.Equal(["First", "Second"], box.btnLinkers.Select(TextOf));
        var first = box.btnLinkers[0].Transform.Position;
        var second = box.btnLinkers[1].Transform.Position;
        if (row)
        {
            Assert.True(second.X > first.X, $"{second.X} should be right of {first.X}");
            Assert.Equal(first.Y, second.Y, 2);
        }
        else
        {
            // Y grows upward, so the later button in a column has the smaller Y.
            Assert.True(second.Y < first.Y, $"{second.Y} should be below {first.Y}");
            Assert.Equal(first.X, second.X, 2);
        }
    }

    [Fact]
    public void EachButtonTakesThePaletteOfItsColourAndAColourPastThePalettesTakesTheFirst()
    {
        using var rig = new WidgetRig();
        var box = Box(rig);
        // The palettes must be in place before Show, because the buttons pick theirs during that
        // call. With three entries, Secondary takes entry 1, Success entry 2, and Danger lies past
        // the end and falls back to entry 0.
        box.btnPalette = [rig.Palettes[0], rig.Palettes[1], rig.Palettes[2]];
        UI_MessageBox.Show("", "Text", [new("a", null, BtnColor.Secondary), new("b", null, BtnColor.Danger), new("c", null, BtnColor.Success, interactable: false)]);
        var palettes = box.btnLinkers.Select(l => l.GetComponent<PaletteControl>()!.palette).ToArray();
        Assert.Same(rig.Palettes[1], palettes[0]);
        Assert.Same(rig.Palettes[0], palettes[1]);
        Assert.Same(rig.Palettes[2], palettes[2]);
        Assert.False(ButtonOf(box.btnLinkers[2]).Interactable);
    }

    [Fact]
    public void AnEmptyTitleHidesTheTitleAreaAndTheContentStillShows()
    {
        using var rig = new WidgetRig();
        UI_MessageBox.Show("", "Only content", [new("OK", null)]);
        var box = Box(rig);
        Assert.False(box.titleLocalize!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(box.contentLocalize!.GameObject.ActiveInHierarchy);
        Assert.Equal("Only content", box.contentLocalize.AppliedText);

        rig.RunFrames(2);
        // The same box is shown again with a title, which proves that the area hidden for the
        // empty title is switched back on.
        UI_MessageBox.Show("Back", "Again", [new("OK", null)]);
        Assert.True(box.titleLocalize.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressRunsTheButtonsActionAndClosesOnlyWhenAskedTo(bool closeOnAny)
    {
        using var rig = new WidgetRig();
        var pressed = 0;
        UI_MessageBox.Show("Title", "Text", [new("Go", () => pressed++)], CloseOnAnyBtnClick: closeOnAny);
        rig.RunFrames(2);
        ButtonOf(Box(rig).btnLinkers[0]).Submit();
        rig.RunFrames(3);
        Assert.Equal(1, pressed);
        // The action runs once in both cases; the box stays live exactly when closeOnAny is false.
        Assert.Equal(!closeOnAny, IsLive(rig));
    }

    [Fact]
    public void LeavingHandsTheButtonsBackWithoutTheirListenersAndAReplayDoesNotKeepTheOldOnes()
    {
        using var rig = new WidgetRig();
        UI_MessageBox.Show("Title", "Text", [new("One", null), new("Two", null)]);
        rig.RunFrames(2);
        var box = Box(rig);
        // The linkers are copied because the next Show refills btnLinkers, and the first two
        // buttons are still needed for the listener check at the end.
        var first = box.btnLinkers.ToArray();

        UI_MessageBox.Show("Title", "Again", [new("Three", null)], OnAutoClose: () => { });
        rig.RunFrames(5);
        // "Three" and its countdown make two. If the second Show had not handed "One" and "Two"
        // back to the pool, the count would be four.
        Assert.Equal(2, box.viewElementPool!.GetCurrentInUseViewElementCount());
        Assert.Equal(2, box.CurrentContainer!.GameObject.GetComponentsInChildren<ViewElement>(false).Length);

        UI_MessageBox.Close();
        rig.RunFrames(10);
        Assert.False(IsLive(rig), string.Join("\n", rig.Host.Log.Entries.Select(e => e.Level + " " + e.Message)));
        Assert.Equal(0, box.viewElementPool.GetCurrentInUseViewElementCount());
        // A pooled button can be handed out again, so a listener left on it would run an old
        // action in a later box.
        foreach (var linker in first) Assert.Equal(0, ButtonOf(linker).OnClick.ListenerCount);
    }
}
