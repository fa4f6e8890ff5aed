using TwinPaths.Tweening;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Views;

/// <summary>
/// The custom transition of a sliding element: it slides in from below on show and back down on leave, and tells
/// the element it is done when the slide out ends.
/// </summary>
public sealed class SlideTransition : Behaviour
{
    public float seconds = 0.3f;
    public float distance = 200f;

    [NonSerialized] private ViewElement? _element;
    [NonSerialized] private Tween _slide;
    [NonSerialized] private Action<Action>? _show;
    [NonSerialized] private Action<Action>? _leave;

    protected override void Awake()
    {
        _element = GetComponent<ViewElement>();
        if (_element is null) return;
        _element.OnShowHandle.AddListener(_show = _ => Slide(-distance, 0f, null));
        _element.OnLeaveHandle.AddListener(_leave = done => Slide(0f, -distance, done));
    }

    protected override void OnDestroy()
    {
        if (_element is null) return;
        if (_show is not null) _element.OnShowHandle.RemoveListener(_show);
        if (_leave is not null) _element.OnLeaveHandle.RemoveListener(_leave);
    }

    private void Slide(float from, float to, Action? done)
    {
        _slide.Kill();
        var rect = _element!.rectTransform;
        var start = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(start.X, start.Y + from);
        _slide = rect.AnchoredYTo(start.Y + to, seconds);
        if (done is not null) _slide.Completed(done);
    }
}
