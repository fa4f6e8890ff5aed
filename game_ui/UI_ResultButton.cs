using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// A result page's button: confirms the result through the UI manager. Enter, Space or a gamepad's A confirm it too, once the
/// result waits for its button and nothing is shown over the page (a result page's buttons all confirm the same).
/// </summary>
public sealed class UI_ResultButton : Behaviour, IPointerClickListener
{
    [Inject]
    public UIManager? uIManager;

    /// <summary>"Try again": the same level again, straight from the result (Enter and Space stay with the other button).</summary>
    public bool retry;

    public void OnPointerClick(PointerEvent e)
    {
        if (retry) uIManager?.OnGameRetryClick(this);
        else uIManager?.OnGameResultClick(this);
    }

    protected override void Update()
    {
        if (retry) return;
        if (!Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.Space) && !Input.GetGamepadButtonDown(GamepadButton.A)) return;
        if (uIManager?.gamePlaydata is not { IsWaitingForResultButton: true, resultEnd: false }) return;
        if (GameViews.Current is { HasOverlayLive: true }) return;
        uIManager.OnGameResultClick(this);
    }
}
