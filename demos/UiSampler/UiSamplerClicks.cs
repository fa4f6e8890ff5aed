using TwinPaths.Game.Content.Sounds;
using TwinPaths.Utilities;

namespace TwinPaths.Demos.UiSampler;

/// <summary>Counts the sampler's button clicks (each plays the coin blip) and shows them with the slider's value.</summary>
public sealed class UiSamplerClicks : Behaviour
{
    public TextLabel? Label;
    public Slider? Slider;

    public int Clicks { get; private set; }

    /// <summary>Logged once the sampler's controls are up, so a script driving the window knows when to press.</summary>
    public const string ReadyLine = "Sampler ready";

    protected override void Start()
    {
        Slider?.OnValueChanged.AddListener(_ => Show());
        Show();
        Debug.Log(ReadyLine);
    }

    /// <summary>Bound to the buttons' click events as a persistent listener.</summary>
    public void Click()
    {
        Clicks++;
        SimpleAudio.Instance.PlaySFX(GameSounds.CoinBlip, SimpleAudio.AudioOutput.Sfx);
        Debug.Log($"Sampler clicks: {Clicks}");
        Show();
    }

    private void Show()
    {
        if (Label is not null) Label.Text = UiSamplerControlsLayout.ClicksText(Clicks, Slider?.NormalizedValue ?? 0f);
    }
}
