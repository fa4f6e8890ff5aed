using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>One tab of the navigation bar: a press asks the bar for the tab's page.</summary>
public sealed class UI_NavBtn : ViewElementLifeCycle
{
    [NonSerialized] public int Index;
    public RectTransform? rectTransform;
    public Image? Image;
    public Image? ImageCircle;
    public TextLabel? Text;
    public Button? Button;
    public Color activeColor = Color.White;

    [NonSerialized] private Action? _onClick;
    [NonSerialized] private UI_NavigationBar? _bar;

    /// <summary>Stores the tab's place in the bar and makes a press call <see cref="OnClick"/>.</summary>
    public void Init(int index, UI_NavigationBar? bar = null)
    {
        Index = index;
        _bar = bar;
        if (Button is null) return;
        if (_onClick is not null) Button.OnClick.RemoveListener(_onClick);
        Button.OnClick.AddListener(_onClick ??= OnClick);
    }

    public void OnClick()
    {
        var bar = _bar is { IsDestroyed: false } own ? own : ViewController.Instance?.GetInjectionInstance<UI_NavigationBar>();
        bar?.GoToPage(Index);
    }

    /// <summary>Icon and label back to <see cref="activeColor"/>.</summary>
    public void RefreshView()
    {
        if (Image is not null) Image.Color = activeColor;
        if (Text is not null) Text.Color = activeColor;
    }

    public override void OnStartShow()
    {
        base.OnStartShow();
        RefreshView();
    }
}
