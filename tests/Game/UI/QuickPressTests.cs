using TwinPaths.Game.UI;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.Tests.Game.GamePlay;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Game.UI;

/// <summary>A press that begins and ends inside one frame, as a short click or a quick key tap does, counts once.</summary>
public class QuickPressTests
{
    [Fact]
    public void AClickInsideOneFrameOpensTheSettingsAndAKeyTapPausesThenResumesAndThePauseGlyphFollows()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.RunUntil(() => rig.InLobby);
        rig.RunFrames(30);
        var gear = ViewController.Instance!.GetCurrentViewPageElementByName("SettingsButton")!;
        var corners = new Vector3[4];
        ((RectTransform)gear.Transform).GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        rig.Host.PointerMove(centre);
        rig.Step();
        rig.Host.PointerDown(centre);
        rig.Host.PointerUp();
        rig.RunFrames(5);
        Assert.True(ViewController.Instance.IsOverPageLive(UI_SettingsPanel.OverlayPageName));
        UI_SettingsPanel.Close();
        rig.RunFrames(40);

        rig.Play();
        rig.RunFrames(10);
        rig.Host.KeyDown(Key.Escape);
        rig.Host.KeyUp(Key.Escape);
        rig.RunFrames(3);
        Assert.True(GamePause.Current!.IsPaused);
        var pauseButton = EngineObject.FindObjectOfType<UI_PauseButton>()!;
        Assert.Equal(">", pauseButton.label!.Text);
        rig.Host.KeyDown(Key.Escape);
        rig.Host.KeyUp(Key.Escape);
        rig.RunFrames(3);
        Assert.False(GamePause.Current.IsPaused);
        // Resumed by the key, not the button: the button shows its pause glyph again.
        Assert.Equal("II", pauseButton.label.Text);
    }
}
