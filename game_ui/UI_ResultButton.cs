using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// A result page's button: a click raises <see cref="onPress"/>, and what that does is bound in the page file (the UI
/// manager's "OnGameResultClick" goes on, "OnGameRetryClick" tries again). Enter, Space or a gamepad's A press the
/// button that goes on too, once the result waits for its button and nothing is shown over the page.
/// </summary>
public sealed class UI_ResultButton : Behaviour, IPointerClickListener
{
    [Inject]
    public MainGamePlayData? gamePlayData;

    /// <summary>Raised by a click (and by the keys on the button that goes on); the page's event bindings listen to it.</summary>
    public EngineEvent onPress = new();

    /// <summary>"Try again": the keys and the bots leave it to the other button.</summary>
    public bool retry;

    public void OnPointerClick(PointerEvent e) => onPress.Invoke();

    protected override void Update()
    {
        if (retry) return;
        if (!Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.Space) && !Input.GetGamepadButtonDown(GamepadButton.A)) return;
        if (gamePlayData is not { IsWaitingForResultButton: true, resultEnd: false }) return;
        if (GameViews.Current is { HasOverlayLive: true }) return;
        onPress.Invoke();
    }
}
