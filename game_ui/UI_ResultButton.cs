using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>A result page's button: confirms the result through the UI manager.</summary>
public sealed class UI_ResultButton : Behaviour, IPointerClickListener
{
    [Inject]
    public UIManager? uIManager;

    public void OnPointerClick(PointerEvent e) => uIManager?.OnGameResultClick(this);
}
