using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>The pause's choice in the message box: "Resume" and "Back to menu" side by side.</summary>
public sealed class MessageBoxPauseDialog : IPauseDialog
{
    public const string TitleTerm = "Pause/Title";
    public const string ResumeTerm = "Pause/Resume";
    public const string HomeTerm = "Pause/Home";

    /// <summary>
    /// CloseOnAnyBtnClick stays at its default of true, which matters because the callbacks
    /// GamePause passes resume or quit without calling Close.
    /// </summary>
    public void Open(Action resume, Action quit) =>
        UI_MessageBox.Show(Localization.GetTranslation(TitleTerm), "",
        [
            new(Localization.GetTranslation(ResumeTerm), resume, UI_MessageBox.BtnColor.Success),
            new(Localization.GetTranslation(HomeTerm), quit, UI_MessageBox.BtnColor.Danger),
        ], layuot: UI_MessageBox.BtnLayout.Horizon);

    /// <summary>
    /// Takes the box down; one still coming up (a pause ended at once, Escape or Start pressed twice quickly) leaves
    /// as soon as it is up, rather than staying over the running game.
    /// </summary>
    public void Close()
    {
        if (ViewController.Instance is { } controller && controller.IsViewPageExsit(UI_MessageBox.OverlayPageName) &&
            controller.IsOverPageLive(UI_MessageBox.OverlayPageName))
            controller.LeaveOverlayViewPage(UI_MessageBox.OverlayPageName, UI_MessageBox.CloseTweenTime, null, waitForShowFinish: true);
    }
}
