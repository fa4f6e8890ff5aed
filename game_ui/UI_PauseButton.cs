using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>The "Play" page's pause button: pauses the game play, and a second tap resumes it.</summary>
public sealed class UI_PauseButton : Behaviour, IPointerClickListener
{
    [Inject]
    public MainGamePlayData? gamePlayData;

    public TextLabel? label;

    public void OnPointerClick(PointerEvent e) => Toggle();

    public void Toggle()
    {
        // The game scene's pause freezes the game play and offers resume or the lobby; a second tap resumes.
        if (GamePause.Current is { } pause)
        {
            if (!pause.Resume()) pause.Pause();
            if (label is not null) label.Text = pause.IsPaused ? ">" : "II";
            return;
        }
        if (gamePlayData?.gamePlayController is not { } driver) return;
        if (driver.isPause) driver.ResumePause();
        else driver.EnterPause();
        Time.TimeScale = driver.isPause ? 0f : 1f;
        if (label is not null) label.Text = driver.isPause ? ">" : "II";
    }
}
