using TwinPaths.ViewSystem;

namespace TwinPaths.Demos.UiSampler;

/// <summary>
/// Shows the sampler's elements, lets them leave after a while and brings them back, over and over: each show
/// takes a copy from the element pool and each leave hands it back, as pages do.
/// </summary>
public sealed class UiSamplerElementCycle : Behaviour
{
    public float shownSeconds = 3f;
    public float hiddenSeconds = 1f;

    [NonSerialized] public RectTransform? content;
    [NonSerialized] public readonly List<(ViewElement Template, ViewElementTransform Placement)> items = [];
    [NonSerialized] private readonly List<ViewElement> _live = [];

    private float _untilNext;
    private bool _shown;

    public IReadOnlyList<ViewElement> Live => _live;

    protected override void Start() => Flip();

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext <= 0f) Flip();
    }

    private void Flip()
    {
        if (content is null || ViewElement.runtimePool is not { } pool) return;
        _shown = !_shown;
        _untilNext = _shown ? shownSeconds : hiddenSeconds;
        if (_shown)
        {
            // Copies whose leave has finished since are handed back first, so the requests get them again.
            pool.RecoveryQueuedViewElement(force: true);
            foreach (var (template, placement) in items)
            {
                var element = pool.RequestViewElement(template);
                element.ChangePage(true, content, placement);
                _live.Add(element);
            }
            return;
        }
        foreach (var element in _live) element.ChangePage(false, null, null);
        _live.Clear();
    }
}
