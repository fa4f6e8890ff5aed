/*
 * Checks how a selectable gains and loses selection, how keys submit it, and how arrows move
 * between selectables. Buttons made by the helper share one click counter, and the current
 * selection is read by name from the event system. Clicks and key presses on the host are followed
 * directly by assertions, while held keys are stepped frame by frame. Each test gets its own
 * instance from xUnit, so the counter starts at zero.
 */
namespace TwinPaths.Tests.Engine.UI.Events;

/// <summary>Selection by pointer and code, submit from the keyboard, and arrow-key navigation between selectables.</summary>
public sealed class SelectionTests : IDisposable
{
    private readonly EventScene _scene = new();
    private int _clicks;

    public void Dispose() => _scene.Dispose();

    private Button NewButton(string name, float x, float y)
    {
        var button = EventScene.Control<Button>(_scene.Root, name, new Vector2(x, y), new Vector2(80f, 80f));
        button.OnClick.AddListener(() => _clicks++);
        return button;
    }

    /// <summary>
    /// Null when nothing is selected.
    /// </summary>
    private string? Selected => _scene.Events.SelectedObject?.Name;

    [Fact]
    public void APressSelects_APressElsewhereDeselects_SelectAndDeselectAreHeard()
    {
        var a = NewButton("a", 0f, 0f);
        var b = NewButton("b", 200f, 0f);
        var log = new List<string>();
        a.GameObject.AddComponent<EventRecorder>().Log = log;
        _scene.Host.RunFrame();

        _scene.Host.Click(new Vector2(40f, 40f));
        Assert.Equal("a", Selected);
        Assert.True(a.HasSelection);
        Assert.Equal(SelectableState.Selected, a.CurrentState);
        // The pointer reaches b before it presses, which is why a hears its exit before its
        // deselect.
        _scene.Host.Click(new Vector2(240f, 40f));
        Assert.Equal("b", Selected);
        Assert.False(a.HasSelection);
        // A press on empty space clears the selection and reaches no button, so the count stays at
        // two.
        _scene.Host.Click(new Vector2(500f, 500f));
        Assert.Null(Selected);
        Assert.Equal(2, _clicks);
        // The button beside the recorder selects itself as it hears the press.
        Assert.Equal(["a:enter", "a:select", "a:down", "a:up", "a:click", "a:exit", "a:deselect"], log);
    }

    [Fact]
    public void EnterAndSpaceSubmitTheSelectedButton_OnlyWhenActiveAndInteractable()
    {
        var a = NewButton("a", 0f, 0f);
        _scene.Host.RunFrame();
        // Selecting from code is enough for the keys to reach the button; no pointer is involved.
        a.Select();
        _scene.Host.PressKey(Key.Enter);
        _scene.Host.PressKey(Key.Space);
        Assert.Equal(2, _clicks);

        // Losing interactability drops the selection at once, and making the button interactable
        // again does not bring it back.
        a.Interactable = false;
        Assert.Null(Selected);
        a.Submit();
        a.Interactable = true;
        // Submit is ignored in both blocked states, first not interactable and then inactive, so
        // the count is still two.
        a.GameObject.SetActive(false);
        a.Submit();
        Assert.Equal(2, _clicks);
        a.GameObject.SetActive(true);
        // A direct submit needs no selection. It shows the pressed state briefly and then falls
        // back to Normal rather than Selected, since the selection was lost earlier.
        a.Submit();
        Assert.Equal(3, _clicks);
        Assert.Equal(SelectableState.Pressed, a.CurrentState);
        _scene.Host.RunFrames(10);
        Assert.Equal(SelectableState.Normal, a.CurrentState);
    }

    [Fact]
    public void ANonInteractableButtonOrGroupNeitherClicksNorSelects()
    {
        var group = EventScene.Rect(_scene.Root, "group", Vector2.Zero, new Vector2(400f, 400f)).GameObject.AddComponent<CanvasGroup>();
        var button = EventScene.Control<Button>((RectTransform)group.Transform, "in group", Vector2.Zero, new Vector2(80f, 80f));
        button.OnClick.AddListener(() => _clicks++);
        _scene.Host.RunFrame();
        // The button's own flag is untouched; the group above it is what disables it, and the
        // state changes without a frame.
        group.Interactable = false;
        Assert.Equal(SelectableState.Disabled, button.CurrentState);
        _scene.Host.Click(new Vector2(40f, 40f));
        Assert.Equal(0, _clicks);
        Assert.Null(Selected);
        Assert.Equal(SelectableState.Disabled, button.CurrentState);
        group.Interactable = true;
        _scene.Host.Click(new Vector2(40f, 40f));
        Assert.Equal(1, _clicks);

        // Moved under a locked group, it is locked too.
        group.Interactable = false;
        // The answer depends on the groups above the button, so changing the parent changes it
        // immediately in both directions.
        button.Transform.SetParent(_scene.Root, false);
        Assert.True(button.IsInteractable());
        button.Transform.SetParent(group.Transform, false);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void ArrowKeysMoveTheSelectionByEachSelectablesNavigation()
    {
        //  up
        // left  mid  right
        //  down
        var mid = NewButton("mid", 300f, 250f);
        var left = NewButton("left", 100f, 250f);
        // "right" and "up" are 10 pixels out of line with "mid", so automatic navigation cannot
        // rely on exact alignment.
        var right = NewButton("right", 500f, 260f);
        var up = NewButton("up", 310f, 450f);
        var down = NewButton("down", 300f, 50f);
        var off = NewButton("off", 700f, 250f);
        // Mode None also keeps others from landing here: "off" lies to the right of "right", yet
        // the second right arrow below stays on "right".
        off.Navigation = new Navigation { Mode = NavigationMode.None };
        _scene.Host.RunFrame();

        // Nothing selected: the first arrow picks the first reachable control.
        _scene.Host.PressKey(Key.DownArrow);
        Assert.Equal("mid", Selected);

        (Key Key, string Expected)[] automatic =
        [
            (Key.RightArrow, "right"), (Key.RightArrow, "right"), (Key.LeftArrow, "mid"), (Key.UpArrow, "up"),
            (Key.DownArrow, "mid"), (Key.DownArrow, "down"), (Key.UpArrow, "mid"), (Key.LeftArrow, "left"),
        ];
        foreach (var (key, expected) in automatic)
        {
            _scene.Host.PressKey(key);
            Assert.Equal(expected, Selected);
        }

        // Horizontal mode ignores the up arrow but still finds "mid" on the right.
        left.Navigation = new Navigation { Mode = NavigationMode.Horizontal };
        _scene.Host.PressKey(Key.UpArrow);
        Assert.Equal("left", Selected);
        _scene.Host.PressKey(Key.RightArrow);
        Assert.Equal("mid", Selected);

        // Explicit targets override the layout: right leads to "left" and up leads to "down". The
        // down arrow has no target, so the selection stays, although a button lies below.
        mid.Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnRight = left, SelectOnUp = down };
        _scene.Host.PressKey(Key.RightArrow);
        Assert.Equal("left", Selected);
        mid.Select();
        _scene.Host.PressKey(Key.UpArrow);
        Assert.Equal("down", Selected);
        mid.Select();
        _scene.Host.PressKey(Key.DownArrow);
        Assert.Equal("mid", Selected);
        Assert.NotNull(up);
        Assert.NotNull(right);
    }

    [Fact]
    public void AHeldArrowRepeatsAfterADelay()
    {
        // Six buttons in a row, 100 pixels apart, leave room for the repeats without reaching the
        // end.
        var buttons = Enumerable.Range(0, 6).Select(i => NewButton("b" + i, i * 100f, 0f)).ToArray();
        _scene.Host.RunFrame();
        buttons[0].Select();
        _scene.Host.KeyDown(Key.RightArrow);
        // The first move comes with the press itself; the repeat delay runs from there.
        _scene.Host.RunFrame();
        Assert.Equal("b1", Selected);
        _scene.Host.RunFrames(20);
        Assert.Equal("b1", Selected);
        // 0.5 s to the first repeat, then one every 0.1 s.
        _scene.Host.RunFrames(20);
        // Two repeats, at 0.5 s and 0.6 s, lead from b1 to b3. The 40 frames since the press must
        // therefore span between 0.6 and 0.7 s, so these counts depend on a frame of about 1/60 s.
        Assert.Equal("b3", Selected);
        _scene.Host.KeyUp(Key.RightArrow);
        // Longer than the first delay, so a repeat surviving the release would show.
        _scene.Host.RunFrames(30);
        Assert.Equal("b3", Selected);
    }

    [Fact]
    public void EscapeIsLeftToTheGame()
    {
        var a = NewButton("a", 0f, 0f);
        _scene.Host.RunFrame();
        a.Select();
        _scene.Host.KeyDown(Key.Escape);
        _scene.Host.RunFrame();
        // The UI neither swallows Escape nor drops the selection. The down flag holds for one
        // frame, while the held flag stays on.
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.Equal("a", Selected);
        _scene.Host.RunFrame();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void AllActiveListsEnabledSelectablesOnly()
    {
        var a = NewButton("a", 0f, 0f);
        var b = NewButton("b", 100f, 0f);
        // The list is static and compared exactly, in creation order, so a selectable left alive
        // by another scene would break this test.
        Assert.Equal([a, b], Selectable.AllActive);
        // Deactivating the object and disabling the component both remove an entry at once.
        a.GameObject.SetActive(false);
        Assert.Equal([b], Selectable.AllActive);
        b.Enabled = false;
        Assert.Empty(Selectable.AllActive);
    }
}
