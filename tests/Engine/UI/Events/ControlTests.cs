/*
 * Drives sliders, toggles and buttons through a scripted pointer and keyboard, then checks their
 * values, notifications and visuals. Pointer presses, moves and releases only take effect once a
 * frame is run, whereas the tests read results directly after a click or key press. A press also
 * selects the control, which is why later key presses reach it.
 */
namespace TwinPaths.Tests.Engine.UI.Events;

/// <summary>Sliders and toggles driven by the pointer and the keyboard; the colour tint of the states.</summary>
public sealed class ControlTests : IDisposable
{
    private readonly EventScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The fill has no size of its own; the slider drives its anchors, so its width is a share of
    /// the 400-pixel area. The closing frame prepares the scene for the pointer.
    /// </summary>
    private (Slider Slider, RectTransform Fill) NewSlider()
    {
        var slider = EventScene.Control<Slider>(_scene.Root, "slider", new Vector2(100f, 100f), new Vector2(400f, 40f));
        var area = EventScene.Rect((RectTransform)slider.Transform, "fill area", Vector2.Zero, new Vector2(400f, 40f));
        var fill = EventScene.Add<Image>(area, "fill", Vector2.Zero, Vector2.Zero).RectTransform;
        slider.FillRect = fill;
        _scene.Host.RunFrame();
        return (slider, fill);
    }

    [Fact]
    public void APressAndADragSetTheValue_TheFillFollowsIt()
    {
        var (slider, fill) = NewSlider();
        slider.MinValue = 10f;
        slider.MaxValue = 20f;
        // Raising the minimum pulls the value up to 10. The listener is added afterwards, so this
        // change is not in the list.
        Assert.Equal(10f, slider.Value);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // Pixel 200 is 100 of the slider's 400 pixels along: 10 + 0.25 × 10 = 12.5, and the fill's
        // right anchor takes the same 0.25.
        _scene.Host.PointerDown(new Vector2(200f, 120f));
        _scene.Host.RunFrame();
        Assert.Equal(12.5f, slider.Value, 3);
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        // While held, the slider follows the pointer beyond its own rectangle and clamps to the
        // maximum. The release adds no notification.
        _scene.Host.PointerMove(new Vector2(900f, 300f));
        _scene.Host.RunFrame();
        Assert.Equal(20f, slider.Value);
        _scene.Host.PointerUp();
        _scene.Host.RunFrame();
        Assert.Equal([12.5f, 20f], values);
        Assert.Equal(400f, UiRect(fill).Width, 2);

        // One arrow step is a tenth of the range here: 20 - 1 = 19.
        _scene.Host.PressKey(Key.LeftArrow);
        Assert.Equal(19f, slider.Value, 3);
        slider.WholeNumbers = true;
        slider.Value = 13.6f;
        Assert.Equal(14f, slider.Value);
        // The fill moves to (11 - 10) / 10 = 0.1, but listeners hear nothing, so the last value
        // heard remains 14.
        slider.SetValueWithoutNotify(11f);
        Assert.Equal(new Vector2(0.1f, 1f), fill.AnchorMax);
        Assert.Equal(14f, values[^1]);
    }

    private static Rect UiRect(RectTransform r)
    {
        // Brings the layout up to date before the rectangle is read.
        GameEngine.Current!.Ui.Refresh();
        return r.Rect;
    }

    [Fact]
    public void ATogglesClickFlipsItAndShowsItsMark()
    {
        var toggle = EventScene.Control<Toggle>(_scene.Root, "toggle", Vector2.Zero, new Vector2(60f, 60f));
        var mark = EventScene.Add<Image>((RectTransform)toggle.Transform, "mark", new Vector2(10f, 10f), new Vector2(40f, 40f));
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        _scene.Host.RunFrame();
        Assert.False(mark.Enabled);

        _scene.Host.Click(new Vector2(30f, 30f));
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
        // The click selected the toggle, so Space submits it and flips it back.
        _scene.Host.PressKey(Key.Space);
        Assert.False(toggle.IsOn);
        // The silent setter leaves the heard list at two entries.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void TheTargetGraphicIsTintedByState_AColourSetByOthersIsKept()
    {
        var button = EventScene.Control<Button>(_scene.Root, "button", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 0f);
        // With no fade, the tint is complete within the frame that changes the state.
        button.Colors = button.Colors with { FadeDuration = 0f };
        _scene.Host.RunFrame();
        Assert.Equal(new Color(1f, 0.5f, 0f), image.Color);

        _scene.Host.PointerDown(new Vector2(150f, 150f));
        _scene.Host.RunFrame();
        Assert.Equal(new Color(1f, 0.5f, 0f) * TintColors.Default.Pressed, image.Color);
        // A colour set while a tint is showing becomes the new base. After release the button is
        // still selected, so the base is multiplied by the selected tint.
        image.Color = Color.Blue;
        _scene.Host.PointerUp();
        _scene.Host.RunFrame();
        Assert.Equal(Color.Blue * TintColors.Default.Selected, image.Color);

        // Turning the transition off brings back the untinted base at once, with no frame needed.
        button.Transition = SelectableTransition.None;
        Assert.Equal(Color.Blue, image.Color);
    }

    [Fact]
    public void TheTintFadesOverItsDuration()
    {
        var button = EventScene.Control<Button>(_scene.Root, "button", Vector2.Zero, new Vector2(100f, 100f));
        button.Colors = button.Colors with { FadeDuration = 0.1f, Highlighted = new Color(0.5f, 0.5f, 0.5f) };
        var image = button.GetComponent<Image>()!;
        _scene.Host.PointerMove(new Vector2(50f, 50f));
        _scene.Host.RunFrame();
        _scene.Host.RunFrames(2);
        // Only a part-way value is required, so the wide range does not depend on the exact frame
        // time; six more frames must finish the fade.
        Assert.InRange(image.Color.R, 0.55f, 0.95f);
        _scene.Host.RunFrames(6);
        Assert.Equal(0.5f, image.Color.R, 3);
    }
}
