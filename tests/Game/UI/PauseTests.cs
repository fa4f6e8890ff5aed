/*
 * Tests pausing from its four ways in and out: a direct call, the Escape key, loss of focus and
 * the dialog's buttons. Most tests use a rig with fake pages and a dialog that merely records its
 * calls, so GamePause is watched without any interface. The last one uses the game's own pages to
 * show that the message box works while the time scale is zero. Frames keep running during a
 * pause, so what must stand still is compared before and after them.
 */
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.UI;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Game.GamePlay;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Game.UI;

public sealed class PauseTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("twinpaths-pause-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Counts the calls and keeps the two callbacks, so a test can press resume or quit itself at
    /// the moment it chooses.
    /// </summary>
    private sealed class RecordingDialog : IPauseDialog
    {
        public int Opened;
        public int Closed;
        public Action? Resume;
        public Action? Quit;

        public void Open(Action resume, Action quit)
        {
            Opened++;
            Resume = resume;
            Quit = quit;
        }

        public void Close() => Closed++;
    }

    /// <summary>
    /// The dialog is swapped in before play starts, so no pause can reach another one. The run is
    /// ten frames old on return, and the caller must dispose the rig.
    /// </summary>
    private (GameRig Rig, GamePause Pause, RecordingDialog Dialog) Playing()
    {
        var rig = new GameRig(_data);
        var pause = GamePause.Current!;
        var dialog = new RecordingDialog();
        pause.dialog = dialog;
        rig.Play();
        rig.RunFrames(10);
        return (rig, pause, dialog);
    }

    [Fact]
    public void PauseFreezesTheGirlAndTheTimersAndResumeGoesOnFromThere()
    {
        var (rig, pause, dialog) = Playing();
        using var _ = rig;
        var ticks = 0f;
        using var ticker = new RoutineRunner(Ticker());
        // The ticker is advanced by the driver's own update list, so it stands for the timers that
        // have to stop with the run.
        rig.Driver.AddToUpdateExecuter(ticker);
        IEnumerator<object?> Ticker()
        {
            while (true)
            {
                ticks += RoutineRunner.CurrentDelta;
                yield return null;
            }
        }
        rig.RunFrames(5);

        Assert.True(pause.Pause());
        var z = rig.Player!.Transform.Position.Z;
        var elapsed = Time.Elapsed;
        var ticked = ticks;
        rig.RunFrames(120);
        Assert.Equal(1, dialog.Opened);
        Assert.True(rig.Driver.isPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(z, rig.Player.Transform.Position.Z);
        Assert.Equal(elapsed, Time.Elapsed);
        // 120 frames have passed, yet the ticker has gathered nothing: the driver does not advance
        // its list while paused.
        Assert.Equal(ticked, ticks);
        Assert.Equal(ApplicationController.GameState.Pause, rig.App.CurrentGameState);

        dialog.Resume!();
        // Resuming through the dialog's callback does not call Close, unlike resuming with Escape,
        // which the next test counts as one close.
        Assert.Equal(0, dialog.Closed);
        rig.RunFrames(30);
        Assert.False(rig.Driver.isPause);
        Assert.Equal(1f, Time.TimeScale);
        // The girl runs towards larger Z, so a larger value means she is moving again.
        Assert.True(rig.Player.Transform.Position.Z > z);
        Assert.True(ticks > ticked);
    }

    [Fact]
    public void EscapePausesAndResumesAndLosingFocusPausesOnce()
    {
        var (rig, pause, dialog) = Playing();
        using var _ = rig;
        rig.Host.PressKey(Key.Escape);
        Assert.True(pause.IsPaused);
        rig.Host.PressKey(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.Equal(1, dialog.Closed);

        rig.Host.Engine.NotifyFocus(false);
        rig.Host.Engine.NotifyFocus(false);
        rig.RunFrames(2);
        Assert.True(pause.IsPaused);
        // One opening came from Escape and one from the loss of focus; the repeated loss added
        // none.
        Assert.Equal(2, dialog.Opened);
        // Pausing while already paused is refused with false and leaves the pause as it is.
        Assert.False(pause.Pause());
    }

    [Fact]
    public void NothingPausesInTheLobbyAndQuittingFromThePauseReturnsToIt()
    {
        using var rig = new GameRig(_data);
        var pause = GamePause.Current!;
        pause.dialog = new RecordingDialog();
        rig.RunFrames(5);
        // In the lobby there is no run to stop, so the call returns false and time goes on.
        Assert.False(pause.Pause());
        Assert.Equal(1f, Time.TimeScale);

        rig.Play();
        rig.RunFrames(5);
        Assert.True(pause.Pause());
        pause.QuitToLobby();
        // Time runs again before any frame has passed; the way back to the lobby below happens
        // with the time scale already at 1.
        Assert.Equal(1f, Time.TimeScale);
        rig.RunUntil(() => rig.App.CurrentApplicationState == ApplicationController.ApplicationState.Lobby, 300);
        // The application's state and the page are awaited one after the other, as they need not
        // change in the same frame.
        rig.RunUntil(() => rig.Views.CurrentPage == MainGamePlayData.WelcomePage, 300);
        Assert.False(rig.Driver.isPause);
    }

    [Fact]
    public void TheMessageBoxOffersResumeAndMenuAndWorksWhileTimeIsFrozen()
    {
        // The game's own pages, with the widgets in the page file's overlays.
        var rig = new GameRig(_data, fakePages: false);
        using var _ = rig;
        rig.Play();
        rig.RunFrames(5);

        Assert.True(GamePause.Current!.Pause());
        rig.RunFrames(20);
        var shown = ViewController.Instance!.GetInjectionInstance<UI_MessageBox>()!;
        Assert.True(ViewController.Instance.IsOverPageLive(UI_MessageBox.OverlayPageName));
        Assert.Equal(["Resume", "Back to menu"], shown.btnLinkers.Select(l => l.Get<LocalizedLabel>(UI_MessageBox.TextKey)!.AppliedText));
        Assert.Same(shown.btnHroizonContainer, shown.CurrentContainer);
        // The box is fully opaque after 20 frames although the time scale is zero, so its fade
        // cannot depend on scaled time.
        Assert.Equal(1f, shown.GetComponent<CanvasGroup>()!.Alpha, 3);

        // The first button is Resume, as the order of the labels above has shown. Submit presses
        // it without a pointer.
        shown.btnLinkers[0].Get<Button>(UI_MessageBox.ButtonKey)!.Submit();
        rig.RunFrames(10);
        Assert.False(GamePause.Current.IsPaused);
        Assert.False(ViewController.Instance.IsOverPageLive(UI_MessageBox.OverlayPageName));
        // Errors logged anywhere in the test fail it, even if the box looked and behaved as
        // expected.
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
