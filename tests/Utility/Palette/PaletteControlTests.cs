/*
 * Drives a PaletteControl on a button with a scripted pointer and checks which palette colours
 * reach the gradient and the shadow image. xUnit builds a new instance of the class per test, so
 * the constructor gives each test its own scene and Dispose tears it down. A pointer test moves or
 * presses the pointer, runs a frame so that the control can pick up the new state, and then reads
 * the gradient through Shown. Colours are compared with Near, because the offsets added to the
 * normal colour don't come out exact in floating point.
 */
using TwinPaths.Tests.Engine.UI.Events;
using TwinPaths.Utilities;
using State = TwinPaths.Utilities.PaletteControl.SelectionState;

namespace TwinPaths.Tests.Utility.Palette;

/// <summary>A palette-coloured button driven by the scripted pointer: which look shows, and when it is written.</summary>
public sealed class PaletteControlTests : IDisposable
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly EventScene _scene = new();
    private readonly SelectablePalette _palette;
    private readonly Button _button;
    private readonly PaletteControl _control;
    private readonly Utilities.Gradient _gradient;
    private readonly Image _shadowImage;

    public PaletteControlTests()
    {
        _palette = DataAsset.CreateInstance<SelectablePalette>();
        _palette.normalColorV1 = Grey;
        _palette.normalColorV2 = new Color(0.2f, 0.3f, 0.4f, 1f);
        _palette.disabledColorV1 = _palette.disabledColorV2 = new Color(0.3f, 0.3f, 0.3f, 1f);
        // The shadow overlaps the button, so its raycasts are turned off to leave presses at (150,
        // 150) to the button.
        _shadowImage = EventScene.Add<Image>(_scene.Root, "shadow", new Vector2(95f, 95f), new Vector2(100f, 100f));
        _shadowImage.RaycastTarget = false;
        _button = EventScene.Control<Button>(_scene.Root, "button", new Vector2(100f, 100f), new Vector2(100f, 100f));
        // Without this the button's own transition could act alongside the palette and blur what
        // is being measured.
        _button.Transition = SelectableTransition.None;
        _gradient = _button.GameObject.AddComponent<Utilities.Gradient>();
        _control = _button.GameObject.AddComponent<PaletteControl>();
        _control.gradient = _gradient;
        _control.shadowImage = _shadowImage;
        _control.SetPalette(_palette);
        // Settles the normal look before a test begins; the pressed test reads Grey before it
        // moves the pointer.
        _scene.Host.RunFrame();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Follows the first gradient colour alone, which takes the V1 palette colours. The V2 side is
    /// read from Vertex2 where a test needs it.
    /// </summary>
    private Color Shown => _gradient.Vertex1;

    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void TheDefaultOffsetsBrightenTheHighlightedAndPressedLooks_SelectedIsHighlighted()
    {
        var palette = DataAsset.CreateInstance<SelectablePalette>();
        palette.normalColorV1 = Grey;
        palette.shadowNormalColor = new Color(0f, 0f, 0f, 0.5f);
        // The offsets add to red, green and blue and leave alpha alone: 0.5 + 0.05 = 0.55
        // highlighted and 0.5 + 0.1 = 0.6 pressed. The shadow below goes from 0 to 0.1 and keeps
        // its alpha of 0.5.
        Near(new Color(0.55f, 0.55f, 0.55f, 1f), palette.GetHighlightedColor().color1);
        Near(new Color(0.6f, 0.6f, 0.6f, 1f), palette.GetPressedColor().color1);
        Assert.Equal(palette.GetHighlightedColor(), palette.GetSelectedColor());
        Near(new Color(0.1f, 0.1f, 0.1f, 0.5f), palette.GetPressedColor().shadowColor);
        // No clamping: offsets can push past 1.
        palette.normalColorV2 = Color.White;
        Assert.Equal(1.1f, palette.pressedColorV2.R, 4);
    }

    [Fact]
    public void PressedBeatsSelected_AfterReleaseTheSelectedLookShows_ColoursChangeTheFrameAfter()
    {
        Near(Grey, Shown);
        _scene.Host.PointerMove(new Vector2(150f, 150f));
        _scene.Host.RunFrame();
        Near(new Color(0.55f, 0.55f, 0.55f, 1f), Shown);

        _scene.Host.PointerDown(new Vector2(150f, 150f));
        _scene.Host.RunFrame();
        // One press sets both flags, so the Pressed state on the next line proves that it outranks
        // Selected.
        Assert.True(_control.hasSelection && _control.isPointerDown);
        Assert.Equal(State.Pressed, _control.currentSelectionState);
        Near(new Color(0.6f, 0.6f, 0.6f, 1f), Shown);
        Near(_palette.shadowPressedColor, _shadowImage.Color);

        _scene.Host.PointerUp();
        // Moving away rules out hovering as the source of the look; what remains is the selection,
        // which shows the highlighted colours.
        _scene.Host.PointerMove(new Vector2(500f, 500f));
        _scene.Host.RunFrame();
        Assert.Equal(State.Selected, _control.lastSelectionState);
        Near(_palette.highlightedColorV1, Shown);
        Near(_palette.highlightedColorV2, _gradient.Vertex2);
    }

    [Fact]
    public void ANonInteractableControlShowsTheDisabledLookNextFrame_WhateverThePointerDoes()
    {
        _scene.Host.PointerDown(new Vector2(150f, 150f));
        _scene.Host.RunFrame();
        _button.Interactable = false;
        // The pressed colour is still there because the control notices the lost interactability
        // in the next frame.
        Near(new Color(0.6f, 0.6f, 0.6f, 1f), Shown);
        _scene.Host.RunFrame();
        Near(_palette.disabledColorV1, Shown);
        _scene.Host.PointerUp();
        _scene.Host.RunFrame();
        _scene.Host.Click(new Vector2(150f, 150f));
        Near(_palette.disabledColorV1, Shown);
        Near(_palette.shadowDisabledColor, _shadowImage.Color);
    }

    [Fact]
    public void DisablingClearsTheFlags_EnablingReappliesTheCurrentLook()
    {
        _scene.Host.PointerDown(new Vector2(150f, 150f));
        _scene.Host.RunFrame();
        _control.Enabled = false;
        Assert.False(_control.isPointerDown || _control.isPointerInside || _control.hasSelection);
        // Paints a look other than normal while the component is off, so the Grey read at the end
        // can only come from enabling it again with its flags cleared.
        _control.ApplyToDisabled();
        _control.Enabled = true;
        Near(Grey, Shown);
    }

    [Fact]
    public void AnAppliedLookStaysUntilTheStateNextChanges_AnUnchangedLookRebuildsNothing()
    {
        _control.ApplyToPressed();
        // Read after the look is applied but before a frame has rebuilt the image, so the expected
        // +1 is that first apply. The repeated apply with equal colours adds nothing.
        var rebuilds = _button.GetComponent<Image>()!.RebuildCount;
        _scene.Host.RunFrames(3);
        Near(_palette.pressedColorV1, Shown);
        _control.ApplyToPressed();
        _scene.Host.RunFrame();
        Assert.Equal(rebuilds + 1, _button.GetComponent<Image>()!.RebuildCount);

        // Entering the button changes the state, which replaces the pressed colours applied by
        // hand.
        _scene.Host.PointerMove(new Vector2(150f, 150f));
        _scene.Host.RunFrame();
        Near(_palette.highlightedColorV1, Shown);
        rebuilds = _button.GetComponent<Image>()!.RebuildCount;
        _scene.Host.RunFrames(3);
        Assert.Equal(rebuilds, _button.GetComponent<Image>()!.RebuildCount);
    }

    [Fact]
    public void MissingTargetsAreSkipped_MissingControlOrPaletteFailsWhenTheStateIsFirstRead()
    {
        // Passes by not throwing: absent targets are left out.
        _palette.ChangeColor(_palette.GetPressedColor(), null, null, null);
        // Adding the component without a button succeeds; the failure comes when the state is
        // read. The second control has a button but no palette and fails when a look is applied.
        var bare = new GameObject("bare").AddComponent<PaletteControl>();
        Assert.Throws<NullReferenceException>(() => bare.currentSelectionState);
        var noPalette = EventScene.Control<Button>(_scene.Root, "b2", new Vector2(400f, 0f), new Vector2(50f, 50f))
            .GameObject.AddComponent<PaletteControl>();
        Assert.Throws<NullReferenceException>(() => noPalette.ApplyToNormal());
    }
}
