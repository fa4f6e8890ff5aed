/*
 * Drives lobby, run and result through real input on the real pages, to pin down when a press may
 * start a run. One group of tests spoils the "Tap to play" area and watches the bot miss; others
 * hold, lift or press the pointer at awkward moments, or use Enter and Space. They share
 * TapCentre, which measures where the tip is on screen, and Gaming, which tells whether the run
 * has started. Several tests first assert their own premise, such as a page change still going on,
 * so that a late press cannot pass unnoticed.
 */
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.UI;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Engine.Storage;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>The lobby, the run and the result driven through the engine's pointer, by the bot and by a scripted hand.</summary>
public class PointerPlayTests
{
    /// <summary>
    /// Turns seconds into a frame count for RunFrames and RunUntil: 4 seconds come to about 240
    /// frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static bool Gaming(GameRig rig) => rig.App.CurrentApplicationState == ApplicationController.ApplicationState.Gaming;

    /// <summary>Where a person taps "Tap to play": the middle of its rectangle, in screen pixels.</summary>
    private static Vector2 TapCentre()
    {
        // The tip must already be in the scene; the callers wait for the lobby or for the tip
        // itself before asking.
        var tip = EngineObject.FindObjectOfType<UI_PlayTip>() ?? throw new InvalidOperationException("no \"Tap to play\" shown");
        var corners = new Vector3[4];
        ((RectTransform)tip.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>
    /// "none" is the control case, where the tap must work; each of the others breaks the hit test
    /// in a different way.
    /// </summary>
    public static TheoryData<string> Spoilers() => ["none", "not a raycast target", "hidden", "under a group that blocks no raycasts"];

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void TheBotsTapStartsTheRunOnlyWhenTheUiEventsDeliverItToTapToPlay(string spoiler)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false, autoplay: AutoplayMode.Good);
        rig.RunUntil(() => rig.InLobby);
        var tip = EngineObject.FindObjectOfType<UI_PlayTip>()!;
        // Goes through all the graphics found under the tip, because a single one left as a target
        // could still catch the tap.
        foreach (var graphic in tip.GetComponentsInChildren<Graphic>())
        {
            if (spoiler == "not a raycast target") graphic.RaycastTarget = false;
            if (spoiler == "hidden") graphic.Enabled = false;
        }
        // Leaves the graphics themselves untouched, so only the group stands between the tap and
        // the tip.
        if (spoiler == "under a group that blocks no raycasts") tip.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var bot = rig.Parts!.AutoPilot!;

        if (spoiler == "none")
        {
            // Allows the bot its lobby wait and half a second more; RunUntil throws if the run has
            // not started by then.
            rig.RunUntil(() => Gaming(rig), (int)((AutoPilot.LobbySeconds + 0.5f) / Frame));
            Assert.Equal(1, bot.Taps);
            // The finger that pressed stays down and steers her once she runs.
            rig.RunUntil(() => rig.Player is { input: true });
            Assert.True(Input.PointerHeld);
            return;
        }
        // A fixed time instead of a condition, since the point is that nothing starts; it is long
        // enough for a second tap.
        rig.RunFrames((int)(4f / Frame));
        Assert.Equal(ApplicationController.ApplicationState.Lobby, rig.App.CurrentApplicationState);
        // It missed, lifted and tried again, each time through the pointer.
        Assert.True(bot.Taps >= 2, $"{bot.Taps} taps");
        Assert.False(rig.Player!.input);
    }

    [Fact]
    public void APointerHeldSinceBeforeTheLobbyStartsNothingUntilItIsLiftedAndPressedAgainThenItSteers()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        // Held from the very first frame, over where "Tap to play" will show.
        var host = rig.Host;
        host.PointerDown(new Vector2(270f, 150f));
        rig.RunUntil(() => rig.InLobby);
        var tap = TapCentre();
        // Guards the premise: the fixed point pressed at the start must lie within 40 pixels of
        // the real centre, or the held press would prove nothing.
        Assert.True(Vector2.Distance(tap, new Vector2(270f, 150f)) < 40f, $"\"Tap to play\" is at {tap}");
        rig.RunFrames(120);
        Assert.False(Gaming(rig));
        Assert.True(Input.PointerHeld);

        // Lifting alone must not count as a tap either, as the press began before the lobby was
        // there.
        host.PointerUp();
        rig.RunFrames(30);
        Assert.False(Gaming(rig));

        host.PointerDown(tap);
        rig.RunFrames(2);
        Assert.True(Gaming(rig), "the press did not start the run");
        rig.RunUntil(() => rig.Player is { input: true });
        var x = rig.Player!.Transform.Position.X;
        // Moves the held finger to the last pixel column, without a new press, so the press that
        // started the run must also be the one that steers.
        host.PointerMove(new Vector2(Screen.Width - 1f, tap.Y));
        rig.RunFrames(30);
        Assert.True(rig.Player.Transform.Position.X > x + 1f, $"she stayed at x = {rig.Player.Transform.Position.X}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressWhileTheLobbyStillChangesPageStartsOnceItEndsIfStillHeld(bool keepHolding)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        // The lobby after a result, with its tap area already in place: press during its page change.
        rig.Play();
        rig.Driver.SuccessGamePlay();
        rig.ConfirmResult();
        // All three conditions are needed: the old page may still be changing before "Welcome" is
        // current, and TapCentre throws without a tip.
        rig.RunUntil(() => rig.Pages.IsPageTransition && rig.Pages.CurrentStateName == "Welcome" && EngineObject.FindObjectOfType<UI_PlayTip>() is not null);
        rig.RunFrames(2);
        rig.Host.PointerDown(TapCentre());
        rig.RunFrames(2);
        Assert.True(rig.Pages.IsPageTransition, "the page change ended before the test could press during it");
        // Shows that the press did reach the tip, so what holds the run back is the page change
        // and not a missed tap.
        Assert.Same(EngineObject.FindObjectOfType<UI_PlayTip>()!.GameObject, UiEventSystem.Current.PressedObject);
        Assert.False(Gaming(rig));
        if (!keepHolding) rig.Host.PointerUp();
        rig.RunUntil(() => !rig.Pages.IsPageTransition);
        rig.RunFrames(3);
        // Held through the change, the press starts the run when it ends; lifted during it, the
        // press is forgotten and the lobby stays.
        Assert.Equal(keepHolding, Gaming(rig));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpaceStartsTheRunOnlyOnceTheLobbyHasSettledWithNothingOverIt(Key key)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.RunUntil(() => rig.InLobby);
        UI_SettingsPanel.Show();
        rig.RunUntil(() => rig.Pages.IsOverlayLive(UI_SettingsPanel.OverlayPageName));
        rig.Host.PressKey(key);
        rig.RunFrames(3);
        Assert.False(Gaming(rig), "the key started the run behind the settings");

        UI_SettingsPanel.Close();
        // The same key is refused while an overlay is live, so the second press waits until the
        // panel has gone.
        rig.RunUntil(() => !rig.Pages.HasOverlayLive);
        rig.Host.PressKey(key);
        rig.RunFrames(2);
        Assert.True(Gaming(rig), "the key did not start the run");
    }

    [Fact]
    public void EnterConfirmsTheResultOnceItWaitsForItsButton()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.Play();
        rig.Driver.SuccessGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
        // Counted before the key press, so the wait below ends only on a report that the
        // confirmation brought.
        var reports = rig.Session.Reports.Count;

        rig.Host.PressKey(Key.Enter);
        rig.RunUntil(() => rig.Session.Reports.Count > reports);

        Assert.Equal(ApplicationController.ApplicationState.Lobby, rig.App.CurrentApplicationState);
    }
}
