namespace TwinPaths.Game.UI;

/// <summary>The pause button of the "Play" page: a press pauses the running game play.</summary>
public sealed class UI_PauseButton : Behaviour
{
    public Button? button;

    [NonSerialized] private Action? _onClick;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(_onClick ??= OnClick);
    }

    public void OnClick() => GamePause.Current?.Pause();
}
