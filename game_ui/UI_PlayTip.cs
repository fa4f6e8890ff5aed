using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The "Tap to play" area of the lobby. The press starts the game, so the finger that touched it keeps steering
/// the girl as she sets off. A press while the lobby is still changing page waits, as long as it is held, for the
/// change to end. A pointer already held when the lobby appeared is no press: it has to be lifted and put down
/// again, so a finger still resting from the last screen never starts a level the player has not looked at. Enter,
/// Space or a gamepad's A is a tap too, once the lobby has settled and nothing (the settings, a message) is shown over it.
/// A tap raises <see cref="onPlay"/>; what it does is bound in the page file (the UI manager's "OnPlayButtonClick").
/// </summary>
public sealed class UI_PlayTip : Behaviour, IPointerDownListener
{
    /// <summary>Raised by every tap; the page's event bindings listen to it.</summary>
    public EngineEvent onPlay = new();

    [NonSerialized] private bool _waitingForPage;

    public void OnPlayClick() => onPlay.Invoke();

    public void OnPointerDown(PointerEvent e)
    {
        _waitingForPage = GameViews.Current is { IsPageTransition: true };
        if (!_waitingForPage) OnPlayClick();
    }

    protected override void Update()
    {
        // A gamepad's A goes to the control its d-pad selected, if any (the gear), and is a tap only without one.
        var padTap = Input.GetGamepadButtonDown(GamepadButton.A) && UiEventSystem.Current.SelectedObject is null;
        var tapped = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || padTap;
        if (tapped && GameViews.Current is { IsPageTransition: false, HasOverlayLive: false })
        {
            _waitingForPage = false;
            OnPlayClick();
            return;
        }
        if (!_waitingForPage) return;
        if (!Input.PointerHeld) _waitingForPage = false;
        else if (GameViews.Current is not { IsPageTransition: true })
        {
            _waitingForPage = false;
            OnPlayClick();
        }
    }

    protected override void OnDisable() => _waitingForPage = false;
}
