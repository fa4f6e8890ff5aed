using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// Pauses a running game play: from the pause button, from Escape, and when the window loses focus. A pause stops
/// the game play driver's update executor and task and freezes scaled time, so the girl, her animation, tweens and
/// timers all stand still; the dialog (the message box by default, which runs in unscaled time) offers to resume or
/// to go back to the lobby. Escape again resumes.
/// </summary>
public sealed class GamePause : Behaviour
{
    static GamePause() => StaticReset.Register(static () => Current = null);

    /// <summary>The pause of the running game scene, for the pause button.</summary>
    public static GamePause? Current { get; private set; }

    [NonSerialized] public IPauseDialog dialog = new MessageBoxPauseDialog();

    /// <summary>Whether losing the window's focus pauses; off when a bot plays, which needs no focus.</summary>
    public bool pauseOnFocusLoss = true;

    [NonSerialized] private float _savedTimeScale = 1f;
    [NonSerialized] private GamePlayController? _paused;
    [NonSerialized] private Action? _resumeFromDialog;
    [NonSerialized] private Action? _quitFromDialog;

    public bool IsPaused => _paused is not null;

    /// <summary>The driver of the running application, if any.</summary>
    public static GamePlayController? Driver => ApplicationController.Instance?.GetGamePlayController();

    /// <summary>A game play is running and nothing else holds it (a failure's continue offer, the result).</summary>
    public static bool CanPause => Driver is { isGaming: true, isPause: false, isContinueing: false, isQuiting: false, isInResult: false };

    /// <summary>Pauses the running game play; false when there is none to pause or it is paused already.</summary>
    public bool Pause()
    {
        if (IsPaused || !CanPause) return false;
        var driver = Driver!;
        driver.EnterPause();
        _paused = driver;
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        dialog.Open(_resumeFromDialog ??= () => Resume(closeDialog: false), _quitFromDialog ??= () => QuitToLobby(closeDialog: false));
        Sounds.SoundCues.Raise(Sounds.SoundCue.Pause);
        return true;
    }

    /// <summary>Goes on where the game play stopped; false when it was not paused.</summary>
    public bool Resume() => Resume(closeDialog: true);

    /// <summary>Leaves the paused level for the lobby: the game play ends without a result.</summary>
    public void QuitToLobby() => QuitToLobby(closeDialog: true);

    private bool Resume(bool closeDialog)
    {
        if (_paused is not { } driver) return false;
        Unfreeze();
        driver.ResumePause();
        if (closeDialog) dialog.Close();
        Sounds.SoundCues.Raise(Sounds.SoundCue.Resume);
        return true;
    }

    private void QuitToLobby(bool closeDialog)
    {
        if (_paused is not { } driver) return;
        Unfreeze();
        driver.ResumePause();
        driver.QuitGamePlay();
        if (closeDialog) dialog.Close();
    }

    private void Unfreeze()
    {
        _paused = null;
        Time.TimeScale = _savedTimeScale;
    }

    protected override void Awake() => Current = this;

    protected override void Update()
    {
        // A game play that ended while paused (quit by other code) must not leave time frozen.
        if (_paused is { } driver && !driver.isGaming) Unfreeze();
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (IsPaused) Resume();
        else Pause();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && pauseOnFocusLoss) Pause();
    }

    protected override void OnDestroy()
    {
        if (IsPaused) Unfreeze();
        if (ReferenceEquals(Current, this)) Current = null;
    }
}
