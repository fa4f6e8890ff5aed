using TwinPaths.Tweening;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The custom transition of a dialog that must also work while the game is paused (time scale 0): its group fades
/// in and <see cref="target"/> pops to full size in unscaled time. It leaves at once, so a paused game never waits
/// on a leave that scaled time would not advance.
/// </summary>
public sealed class UnscaledPop : Behaviour
{
    public float seconds = 0.22f;
    public float fromScale = 0.85f;
    public RectTransform? target;

    [NonSerialized] private ViewElement? _element;
    [NonSerialized] private TweenSequence _pop;
    [NonSerialized] private Action<Action>? _show;
    [NonSerialized] private Action<Action>? _leave;

    protected override void Awake()
    {
        _element = GetComponent<ViewElement>();
        if (_element is null) return;
        _element.OnShowHandle.AddListener(_show = _ => Pop());
        _element.OnLeaveHandle.AddListener(_leave = done =>
        {
            _pop.Kill();
            done();
        });
    }

    protected override void OnDestroy()
    {
        if (_element is null) return;
        if (_show is not null) _element.OnShowHandle.RemoveListener(_show);
        if (_leave is not null) _element.OnLeaveHandle.RemoveListener(_leave);
    }

    private void Pop()
    {
        _pop.Kill();
        var group = GetComponent<CanvasGroup>();
        var scaled = target ?? Transform;
        scaled.LocalScale = new Vector3(fromScale, fromScale, 1f);
        var sequence = TweenSequence.Create().Then(scaled.ScaleTo(1f, seconds).Eased(EaseStyle.BackEaseOut));
        if (group is not null)
        {
            group.Alpha = 0f;
            sequence = sequence.With(group.FadeTo(1f, seconds));
        }
        _pop = sequence.Unscaled();
    }
}
