/*
 * Drives the sampler's button and slider through the headless pointer. The constructor builds the
 * canvas and runs two frames, and xUnit makes a new instance for each test, so no clicks carry
 * over. Pointer calls only take effect in the frame run after them, which is why each one is
 * followed by RunFrame.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Demos.UiSampler;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Demos.UiSampler;

/// <summary>The sampler's buttons and slider under a scripted pointer, as the window test sees them but headless.</summary>
public sealed class UiSamplerControlsTests : IDisposable
{
    /// <summary>
    /// Screen pixels per canvas unit: the 540 by 960 screen shows a canvas of 1080 by 1920.
    /// </summary>
    private const float Scale = 0.5f;
    private readonly HeadlessEngine _host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly UiSamplerClicks _clicks;

    public UiSamplerControlsTests()
    {
        var canvas = UiSamplerBuilder.Build();
        _clicks = canvas.GetComponent<UiSamplerClicks>()!;
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private static Vector2 Screen(Vector2 canvasPoint) => canvasPoint * Scale;

    /// <summary>
    /// Looked up afresh on each call, and Single fails unless exactly one control has this name.
    /// </summary>
    private static Utilities.Gradient LeftGradient() =>
        EngineObject.FindObjectsOfType<PaletteControl>().Single(p => p.GameObject.Name == "Left Button").gradient!;

    [Fact]
    public void AHeldPressShowsThePressedLook_AClickCountsAndPlaysTheBlip()
    {
        var (top, _) = UiSamplerControlsLayout.ButtonColors(0);
        var centre = Screen(UiSamplerControlsLayout.LeftButton.Center);
        Assert.Equal(top, LeftGradient().Vertex1);

        _host.PointerDown(centre);
        _host.RunFrame();
        Assert.Equal(top + UiSamplerControlsLayout.Press, LeftGradient().Vertex1);
        // Holding the button is not yet a click; the count rises on release.
        Assert.Equal(0, _clicks.Clicks);

        _host.PointerUp();
        _host.RunFrame();
        Assert.Equal(1, _clicks.Clicks);
        Assert.Contains("Clicks 1", _clicks.Label!.Text, StringComparison.Ordinal);
        Assert.Equal(1, _host.Log.Count(LogLevel.Info, "Sampler clicks: 1"));
        Assert.Contains(EngineObject.FindObjectsOfType<AudioPlayer>(), p => p.IsPlaying && p.Clip?.Name == "Coin Blip");
        // The pointer still rests on the button after release, so the colour is the highlight and
        // not the plain one.
        Assert.Equal(top + UiSamplerControlsLayout.Highlight, LeftGradient().Vertex1);
    }

    [Fact]
    public void TheSliderFollowsAPressAndTheLabelShowsIt()
    {
        var slider = _clicks.Slider!;
        var area = UiSamplerControlsLayout.Slider;
        _host.PointerDown(Screen(new Vector2(area.X + area.Width * 0.75f, area.Center.Y)));
        _host.RunFrame();
        _host.PointerUp();
        _host.RunFrame();
        Assert.Equal(0.75f, slider.NormalizedValue, 2);
        // The fill grows by its right anchor, which equals the slider's value.
        Assert.Equal(new Vector2(slider.NormalizedValue, 1f), slider.FillRect!.AnchorMax);
        Assert.Contains("Slider 75%", _clicks.Label!.Text, StringComparison.Ordinal);
    }
}
