namespace TwinPaths.Game.Content.UiSampler;

/// <summary>Moves the sampler along: the counter goes up twice a second and the progress bar fills and starts again.</summary>
public sealed class UiSamplerAnimator : Behaviour
{
    public TextLabel? Counter;
    public Image? Fill;
    public float Interval = 0.5f;
    public float FillPeriod = 4f;

    private int _count;
    private float _untilNext;
    private float _fill;

    protected override void Start() => Show();

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext <= 0f)
        {
            _untilNext += Interval;
            _count++;
            Show();
        }
        _fill = (_fill + Time.DeltaTime / FillPeriod) % 1f;
        if (Fill is not null) Fill.FillAmount = UiSamplerLayout.MinimumFill + (1f - UiSamplerLayout.MinimumFill) * _fill;
    }

    private void Show()
    {
        if (Counter is not null) Counter.Text = $"<b>Count</b> <color=#ffffff>{_count}</color>";
    }
}
