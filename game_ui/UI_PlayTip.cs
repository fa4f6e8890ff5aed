using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>The "Tap to play" area of the lobby: a tap starts the game through the UI manager.</summary>
public sealed class UI_PlayTip : Behaviour, IPointerClickListener
{
    [Inject]
    public UIManager? uIManager;

    public void OnPlayClick() => uIManager?.OnPlayButtonClick(null);

    public void OnPointerClick(PointerEvent e) => OnPlayClick();
}
