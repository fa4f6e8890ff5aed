using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The "Play" page's pause button: pauses the game play, and a second tap resumes it. Its glyph follows whether the
/// game play is paused, however the pause began or ended (this button, Escape, the dialog, losing the focus).
/// </summary>
public sealed class UI_PauseButton : Behaviour, IPointerClickListener
{
    public const string PauseTerm = "Play/PauseIcon";
    public const string ResumeTerm = "Play/ResumeIcon";

    [Inject]
    public MainGamePlayData? gamePlayData;

    public TextLabel? label;

    [NonSerialized] private bool? _shownPaused;

    public void OnPointerClick(PointerEvent e) => Toggle();

    /// <summary>Whether the game play is paused now, by whichever way it was.</summary>
    public bool IsPaused => GamePause.Current is { } pause ? pause.IsPaused : gamePlayData?.gamePlayController is { isPause: true };

    public void Toggle()
    {
        // The game scene's pause freezes the game play and offers resume or the lobby; a second tap resumes.
        if (GamePause.Current is { } pause)
        {
            if (!pause.Resume()) pause.Pause();
        }
        else if (gamePlayData?.gamePlayController is { } driver)
        {
            if (driver.isPause) driver.ResumePause();
            else driver.EnterPause();
            Time.TimeScale = driver.isPause ? 0f : 1f;
        }
        ShowState();
    }

    protected override void OnEnable()
    {
        _shownPaused = null;
        ShowState();
    }

    protected override void LateUpdate() => ShowState();

    private void ShowState()
    {
        if (label is null) return;
        var paused = IsPaused;
        if (_shownPaused == paused) return;
        _shownPaused = paused;
        var term = paused ? ResumeTerm : PauseTerm;
        if (label.GameObject.GetComponent<LocalizedLabel>() is { } localized) localized.SetTerm(term);
        else label.Text = paused ? ">" : "II";
    }
}
