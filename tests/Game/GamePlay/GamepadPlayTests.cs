using TwinPaths.Game.UI;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>A whole game play and the settings driven by scripted gamepad input alone.</summary>
public sealed class GamepadPlayTests
{
    private static bool Gaming(GameRig rig) => rig.App.CurrentApplicationState == ApplicationController.ApplicationState.Gaming;

    [Fact]
    public void APadStartsTheRunSteersHerPausesResumesAndConfirmsTheResult()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        var host = rig.Host;
        rig.RunUntil(() => rig.InLobby);

        host.PressGamepad(GamepadButton.A);
        rig.RunUntil(() => rig.Player is { input: true }, 120);
        Assert.True(Gaming(rig));
        var girl = rig.Player!.Transform;

        // The stick pushed right takes her right, the d-pad left takes her back past the middle.
        var start = girl.Position.X;
        host.GamepadStick(new Vector2(1f, 0f));
        rig.RunFrames(30);
        host.GamepadStick(Vector2.Zero);
        var right = girl.Position.X;
        Assert.True(right > start + 0.3f, $"the stick moved her from {start} to {right}");
        host.GamepadDown(GamepadButton.DPadLeft);
        rig.RunFrames(60);
        host.GamepadUp(GamepadButton.DPadLeft);
        Assert.True(girl.Position.X < start - 0.3f, $"the d-pad moved her from {right} to {girl.Position.X}");
        // Steering selected nothing in the HUD, so A during the run presses no pause button.
        Assert.Null(UiEventSystem.Current.SelectedObject);
        host.PressGamepad(GamepadButton.A);
        Assert.False(GamePause.Current!.IsPaused);

        // A stick resting inside its dead zone does not steer.
        rig.RunFrames(2);
        host.GamepadStick(new Vector2(GamepadInput.DeadZone * 0.9f, 0f));
        var resting = girl.Position.X;
        rig.RunFrames(20);
        Assert.Equal(resting, girl.Position.X, 3);
        host.GamepadStick(Vector2.Zero);

        // Each press waits for the pause's dialog to have come up or gone, as a player does.
        host.PressGamepad(GamepadButton.Start);
        Assert.True(GamePause.Current!.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        rig.RunFrames(60);
        host.PressGamepad(GamepadButton.B);
        Assert.False(GamePause.Current.IsPaused);
        rig.RunFrames(60);
        host.PressGamepad(GamepadButton.Start);
        Assert.True(GamePause.Current.IsPaused);
        rig.RunFrames(60);
        host.PressGamepad(GamepadButton.Start);
        Assert.False(GamePause.Current.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        // Start twice in quick succession: the dialog still coming up leaves once it is up.
        rig.RunUntil(() => !rig.Pages.HasOverlayLive);
        host.PressGamepad(GamepadButton.Start);
        host.PressGamepad(GamepadButton.Start);
        Assert.False(GamePause.Current.IsPaused);
        rig.RunUntil(() => !rig.Pages.HasOverlayLive, 120);
        // In the pause's dialog the first button, "Resume", has the selection: A presses it.
        rig.RunFrames(60);
        host.PressGamepad(GamepadButton.Start);
        rig.RunFrames(60);
        host.PressGamepad(GamepadButton.A);
        Assert.False(GamePause.Current.IsPaused);
        rig.RunUntil(() => !rig.Pages.HasOverlayLive);

        rig.Driver.SuccessGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
        var reports = rig.Session.Reports.Count;
        host.PressGamepad(GamepadButton.A);
        rig.RunUntil(() => rig.Session.Reports.Count > reports);
        Assert.Equal(ApplicationController.ApplicationState.Lobby, rig.App.CurrentApplicationState);
    }

    [Fact]
    public void ThePadMovesThroughTheSettingsChangesThemAndBGoesBack()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        var host = rig.Host;
        rig.RunUntil(() => rig.InLobby);
        var events = UiEventSystem.Current;
        // The d-pad's first press selects a control of the lobby; up from there reaches the gear; A opens the settings.
        var gear = EngineObject.FindObjectOfType<UI_SettingsButton>()!;
        host.PressGamepad(GamepadButton.DPadUp);
        Assert.NotNull(events.SelectedObject);
        for (var i = 0; i < 4 && !ReferenceEquals(events.SelectedObject, gear.GameObject); i++) host.PressGamepad(GamepadButton.DPadUp);
        Assert.True(ReferenceEquals(gear.GameObject, events.SelectedObject), $"the d-pad went to {events.SelectedObject?.Name}");
        host.PressGamepad(GamepadButton.A);
        rig.RunUntil(() => rig.Pages.IsOverlayLive(UI_SettingsPanel.OverlayPageName) && !rig.Pages.IsPageTransition);
        Assert.False(Gaming(rig), "A on the gear started the run");
        var panel = EngineObject.FindObjectOfType<UI_SettingsPanel>()!;
        // With a pad the first switch takes the selection.
        rig.RunFrames(2);
        Assert.Same(panel.musicToggle!.GameObject, events.SelectedObject);

        // A flips the selected switch; down goes to its slider, left turns it down a tenth.
        host.PressGamepad(GamepadButton.A);
        Assert.True(SimpleAudio.Instance.IsMusicMute);
        host.PressGamepad(GamepadButton.A);
        Assert.False(SimpleAudio.Instance.IsMusicMute);
        host.PressGamepad(GamepadButton.DPadDown);
        Assert.Same(panel.musicSlider!.GameObject, events.SelectedObject);
        host.PressGamepad(GamepadButton.DPadLeft);
        Assert.Equal(90f, panel.musicSlider.Value);
        Assert.Equal(0.9f, SimpleAudio.Instance.MusicVolume, 3);
        // The stick pushed down moves on as the d-pad does.
        host.GamepadStick(new Vector2(0f, -1f));
        rig.RunFrames(1);
        host.GamepadStick(Vector2.Zero);
        rig.RunFrames(1);
        Assert.Same(panel.soundToggle!.GameObject, events.SelectedObject);

        host.PressGamepad(GamepadButton.B);
        rig.RunUntil(() => !rig.Pages.HasOverlayLive);
        Assert.False(Gaming(rig), "B or the A presses started the run behind the settings");
        // The settings' selection went with them: A taps "Tap to play" again.
        rig.RunFrames(30);
        host.PressGamepad(GamepadButton.A);
        rig.RunFrames(2);
        Assert.True(Gaming(rig), $"A did not start the run; selected: {events.SelectedObject?.Name}");
    }
}
