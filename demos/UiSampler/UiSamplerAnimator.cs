using TwinPaths.Utilities;

namespace TwinPaths.Demos.UiSampler;

/// <summary>
/// Moves the sampler along: the counter counts up with a pop every couple of seconds and the progress bar fills and
/// starts again.
/// </summary>
public sealed class UiSamplerAnimator : Behaviour
{
    public TextLabel? Counter;
    public JuicyText? CounterPop;
    public Image? Fill;
    public float Interval = 2f;
    public float CountSeconds = 0.3f;
    public float FillPeriod = 4f;

    private int _count;
    private float _untilNext;
    private float _fill;

    private const string CountFront = "<b>Count</b> <color=#ffffff>";
    private const string CountEnd = "</color>";

    protected override void Start()
    {
        _untilNext = Interval;
        if (Counter is not null) Counter.Text = CountFront + _count + CountEnd;
    }

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext <= 0f)
        {
            _untilNext += Interval;
            _count++;
            CounterPop?.SetNumberAnimation(_count, CountSeconds, CountFront, CountEnd, 0f);
        }
        _fill = (_fill + Time.DeltaTime / FillPeriod) % 1f;
        if (Fill is not null) Fill.FillAmount = UiSamplerLayout.MinimumFill + (1f - UiSamplerLayout.MinimumFill) * _fill;
    }
}
