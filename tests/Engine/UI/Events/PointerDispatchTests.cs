/*
 * Checks which graphic a screen point hits and how enter, exit, press, click and scroll events are
 * then routed. Tests either raycast directly or script the pointer and run a frame so that the
 * event system handles the input. Recorders on chosen objects write into one shared log, which
 * makes the order across objects testable. xUnit creates a new instance for each test, so scene
 * and log start fresh.
 */
namespace TwinPaths.Tests.Engine.UI.Events;

/// <summary>What the pointer hits and which objects hear about it, driven by a scripted pointer frame by frame.</summary>
public sealed class PointerDispatchTests : IDisposable
{
    private readonly EventScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Adding a recorder changes routing as well as logging: its object becomes a listener that can
    /// take events from its children.
    /// </summary>
    private EventRecorder Recorded(Component c)
    {
        var recorder = c.GameObject.AddComponent<EventRecorder>();
        recorder.Log = _log;
        return recorder;
    }

    private Image Box(RectTransform parent, string name, float x, float y, float w = 100f, float h = 100f) =>
        EventScene.Add<Image>(parent, name, new Vector2(x, y), new Vector2(w, h));

    /// <summary>
    /// Asks the raycaster without moving the pointer, so no events are sent; null means nothing was
    /// hit.
    /// </summary>
    private string? HitAt(float x, float y) => _scene.Events.Raycast(new Vector2(x, y)).GameObject?.Name;

    [Fact]
    public void TheTopmostGraphicWins_ByCanvasOrderThenHierarchyOrder()
    {
        var back = Box(_scene.Root, "back", 0f, 0f, 400f, 400f);
        Box(back.RectTransform, "child", 50f, 50f);
        Box(_scene.Root, "later sibling", 100f, 100f);
        var high = EventScene.AddCanvas("high", 5);
        Box(high.RectTransform, "high canvas", 300f, 300f);
        var low = EventScene.AddCanvas("low", -1);
        Box(low.RectTransform, "low canvas", 0f, 0f, 800f, 600f);
        var same = EventScene.AddCanvas("same", 0);
        Box(same.RectTransform, "same order, enabled later", 500f, 0f);
        // This box lies over "back" at (20, 20), but is passed over as long as it is no raycast
        // target.
        var decoration = Box(_scene.Root, "decoration", 0f, 0f, 50f, 50f);
        decoration.RaycastTarget = false;
        _scene.Host.RunFrame();

        (float X, float Y, string Expected)[] cases =
        [
            (60f, 60f, "child"),
            (120f, 120f, "later sibling"),
            (320f, 320f, "high canvas"),
            (20f, 20f, "back"),
            (520f, 20f, "same order, enabled later"),
            (700f, 500f, "low canvas"),
        ];
        // At (120, 120) both the child, spanning 50 to 150, and the later sibling, from 100, are
        // hit; the sibling wins because it comes after the whole "back" branch. At (320, 320) the
        // higher canvas beats "back".
        foreach (var (x, y, expected) in cases) Assert.Equal(expected, HitAt(x, y));

        // These switches count for the very next raycast, with no frame between.
        decoration.RaycastTarget = true;
        Assert.Equal("decoration", HitAt(20f, 20f));
        decoration.Enabled = false;
        Assert.Equal("back", HitAt(20f, 20f));
        // Without its raycaster a canvas can no longer be hit, so the point falls through to
        // "back".
        high.GetComponent<PointerRaycaster>()!.Enabled = false;
        Assert.Equal("back", HitAt(320f, 320f));
    }

    [Fact]
    public void GroupsThatDoNotBlockLetThePointerThrough_AMaskClipsWhatItHolds()
    {
        var under = Box(_scene.Root, "under", 0f, 0f, 300f, 300f);
        var group = EventScene.Rect(_scene.Root, "group", Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<CanvasGroup>();
        var over = Box((RectTransform)group.Transform, "over", 0f, 0f);
        // A group inside a group, to show that the outer setting reaches inward until the inner
        // one opts out.
        var inner = EventScene.Rect((RectTransform)group.Transform, "inner", Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<CanvasGroup>();
        Box((RectTransform)inner.Transform, "inner box", 0f, 0f, 50f, 50f);
        var mask = EventScene.Rect(_scene.Root, "mask", new Vector2(400f, 0f), new Vector2(100f, 100f));
        mask.GameObject.AddComponent<RectMask>();
        Box(mask, "masked", 0f, 0f, 300f, 100f);
        _scene.Host.RunFrame();

        Assert.Equal("inner box", HitAt(20f, 20f));
        group.BlocksRaycasts = false;
        Assert.Equal("under", HitAt(20f, 20f));
        // Only the inner group stops inheriting. At (80, 80) the pointer is past the 50-pixel
        // inner box and over "over", which still lets it through to "under".
        inner.IgnoreParentGroups = true;
        Assert.Equal("inner box", HitAt(20f, 20f));
        Assert.Equal("under", HitAt(80f, 80f));
        // The masked box runs from 400 to 700, but the mask ends at 500, so 450 hits and 550 finds
        // nothing.
        Assert.Equal("masked", HitAt(450f, 50f));
        Assert.Null(HitAt(550f, 50f));
        Assert.NotNull(over);
    }

    [Fact]
    public void EnterAndExitComeInPairsAlongThePath_MovingOntoAChildLeavesTheParentEntered()
    {
        var panel = Box(_scene.Root, "panel", 0f, 0f, 300f, 300f);
        var child = Box(panel.RectTransform, "child", 100f, 100f);
        Box(_scene.Root, "other", 400f, 0f);
        Recorded(panel);
        Recorded(child);
        var host = _scene.Host;

        // Entering the child adds no exit for the panel, because the panel is still on the path
        // from the hit object upwards. Leaving for "other" exits both, innermost first.
        host.PointerMove(new Vector2(50f, 50f));
        host.RunFrame();
        host.PointerMove(new Vector2(150f, 150f));
        host.RunFrame();
        host.PointerMove(new Vector2(50f, 50f));
        host.RunFrame();
        host.PointerMove(new Vector2(150f, 150f));
        host.RunFrame();
        host.PointerMove(new Vector2(450f, 50f));
        host.RunFrame();
        // A frame without movement must add no further events.
        host.RunFrame();

        Assert.Equal(["panel:enter", "child:enter", "child:exit", "child:enter", "child:exit", "panel:exit"], _log);
        // The hovered object is tracked even though "other" has no listener.
        Assert.Equal("other", _scene.Events.HoveredObject?.Name);
    }

    [Fact]
    public void AnObjectHiddenUnderThePointerIsForgotten_ShownAgainItIsEnteredAgain()
    {
        var box = Box(_scene.Root, "box", 0f, 0f);
        Recorded(box);
        _scene.Host.PointerMove(new Vector2(50f, 50f));
        _scene.Host.RunFrame();
        box.GameObject.SetActive(false);
        _scene.Host.RunFrame();
        // Switched-off objects run no code, so it hears no exit.
        Assert.Equal(["box:enter"], _log);
        Assert.Null(_scene.Events.HoveredObject);
        // The pointer has not moved, so the second enter shows that the hit is worked out again
        // each frame.
        box.GameObject.SetActive(true);
        _scene.Host.RunFrame();
        Assert.Equal(["box:enter", "box:enter"], _log);
    }

    [Fact]
    public void AClickNeedsDownAndUpOverTheSameListener_UpGoesToWhatWasPressed()
    {
        var a = Box(_scene.Root, "a", 0f, 0f);
        var label = Box(a.RectTransform, "label", 10f, 10f, 30f, 30f);
        var b = Box(_scene.Root, "b", 200f, 0f);
        Recorded(a);
        Recorded(b);
        var host = _scene.Host;

        // Down on a's child label is taken by a (nearest listener above), up over b: no click anywhere.
        host.PointerMove(new Vector2(20f, 20f));
        host.RunFrame();
        _log.Clear();
        host.PointerDown(new Vector2(20f, 20f));
        host.RunFrame();
        Assert.Equal("a", _scene.Events.PressedObject?.Name);
        host.PointerMove(new Vector2(250f, 50f));
        host.RunFrame();
        // Released where the pointer is now, over b. The up still goes to a, which took the press,
        // and neither gets a click because the two objects differ.
        host.PointerUp();
        host.RunFrame();
        Assert.Equal(["a:down", "a:exit", "b:enter", "a:up"], _log);

        _log.Clear();
        // The pointer is already over b, so no enter precedes the down.
        host.Click(new Vector2(250f, 50f));
        Assert.Equal(["b:down", "b:up", "b:click"], _log);
        Assert.NotNull(label);
    }

    [Fact]
    public void ScrollGoesToTheNearestListenerAboveTheHit()
    {
        var list = Box(_scene.Root, "list", 0f, 0f, 300f, 300f);
        Box(list.RectTransform, "row", 0f, 0f);
        Recorded(list);
        _scene.Host.PointerMove(new Vector2(20f, 20f));
        // Move and scroll fall in the same frame; the hover is updated first, so the enter comes
        // before the scroll.
        _scene.Host.Scroll(new Vector2(0f, -2f));
        _scene.Host.RunFrame();
        Assert.Equal(["list:enter", "list:scroll"], _log);
        Assert.Equal(new Vector2(0f, -2f), _scene.Events.Pointer.ScrollDelta);
        // The scroll amount lasts for one frame only and reads zero in the next.
        _scene.Host.RunFrame();
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }

    [Fact]
    public void AListenerThatThrowsIsLogged_TheOthersStillHear()
    {
        var box = Box(_scene.Root, "box", 0f, 0f);
        // Both listeners sit on the same object, so the exception must be caught per listener: the
        // recorder still hears the enter, and the failure ends up as an exception entry in the
        // host's log.
        box.GameObject.AddComponent<Thrower>();
        Recorded(box);
        _scene.Host.PointerMove(new Vector2(50f, 50f));
        _scene.Host.RunFrame();
        Assert.Equal(["box:enter"], _log);
        Assert.Contains(_scene.Host.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("enter failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fails on every enter, with a message the test can find in the log.
    /// </summary>
    private sealed class Thrower : Behaviour, IPointerEnterListener
    {
        public void OnPointerEnter(PointerEvent e) => throw new InvalidOperationException("enter failed");
    }
}
