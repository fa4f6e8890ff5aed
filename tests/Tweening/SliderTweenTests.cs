/*
 * Tweens a slider's value on a headless engine with 0.1 s frames, checking the value and its
 * listener calls after each frame.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Tweening;

public class SliderTweenTests
{
    [Fact]
    public void ASliderValueTweenMovesTheValueAndItsListenersHearEachStep()
    {
        using var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        var slider = new GameObject("slider").AddComponent<Slider>();
        slider.MaxValue = 10f;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.ValueTo(8f, 0.2f).Eased(EaseStyle.Linear);
        host.RunFrame();
        // One frame is half of 0.2 s, so the value is half of 8.
        Assert.Equal(4f, slider.Value, 3);
        host.RunFrame();
        Assert.Equal(8f, slider.Value);
        Assert.Equal(2, heard.Count);

        // Past the range the slider keeps its own limits.
        slider.ValueTo(30f, 0.1f);
        host.RunFrame();
        // The target was 30, but MaxValue holds the slider at 10.
        Assert.Equal(10f, slider.Value);
    }
}
