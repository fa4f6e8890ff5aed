/*
 * Turns one frame of input into listener calls. The pointer pass hit-tests the position, fills the
 * shared pointer event, then runs hover, press, drag, release and scroll in that order. Press
 * stores the pressed, click and drag targets, which later frames use until release clears them.
 * The key pass sends moves and submits to the selected object.
 */
namespace TwinPaths.Engine;

public sealed partial class UiEventSystem
{
    private void ProcessPointer()
    {
        var input = Engine.Pointer;
        var position = input.Position;
        var hit = Raycast(position);
        var e = Fresh(_pointer);
        e.Position = position;
        // The first dispatch has no earlier position, so it reports no movement rather than a jump
        // from the origin.
        e.Delta = _pointerKnown ? position - _lastPosition : Vector2.Zero;
        e.ScrollDelta = input.ScrollDelta;
        e.Button = 0;
        e.Hit = hit;
        _lastPosition = position;
        _pointerKnown = true;

        UpdateHover(hit.GameObject, e);

        // Press runs before release, so a button that goes down and up within one frame still
        // gives a full click.
        if (input.WasPressed(0)) Press(e);
        e.Pressed = PressedObject;
        if (input.IsHeld(0) && _dragTarget is { IsDestroyed: false } drag && e.Delta != Vector2.Zero)
            SendTo<IDragListener, PointerEvent>(drag, Fresh(e), static (l, ev) => l.OnDrag(ev));
        if (input.WasReleased(0)) Release(e);

        if (e.ScrollDelta != Vector2.Zero) SendUp<IScrollListener, PointerEvent>(hit.GameObject, Fresh(e), static (l, ev) => l.OnScroll(ev));
    }

    private void Press(PointerEvent e)
    {
        e.PressPosition = e.Position;
        var over = e.Over;
        // Pressing anywhere but the selected control (or on nothing) takes the selection away.
        if (!ReferenceEquals(FindListener<ISelectListener>(over), SelectedObject)) SetSelectedGameObject(null);
        var pressed = SendUp<IPointerDownListener, PointerEvent>(over, Fresh(e), static (l, ev) => l.OnPointerDown(ev));
        _clickTarget = FindListener<IPointerClickListener>(over);
        // An object that listens only for clicks still counts as pressed when nothing took the
        // down event.
        _pressed = pressed ?? _clickTarget;
        _dragTarget = FindListener<IDragListener>(over);
        e.Pressed = _pressed;
    }

    private void Release(PointerEvent e)
    {
        if (PressedObject is { } pressed) SendTo<IPointerUpListener, PointerEvent>(pressed, Fresh(e), static (l, ev) => l.OnPointerUp(ev));
        var click = _clickTarget;
        // Compares listeners, not hit graphics: down on a button's label and up on its icon both
        // lead to the button, so it is clicked.
        if (click is { IsDestroyed: false } && ReferenceEquals(FindListener<IPointerClickListener>(e.Over), click))
            SendTo<IPointerClickListener, PointerEvent>(click, Fresh(e), static (l, ev) => l.OnPointerClick(ev));
        // Cleared only after up and click are sent, so those listeners can still read the pressed
        // object.
        _pressed = _clickTarget = _dragTarget = null;
        e.Pressed = null;
    }

    /// <summary>Exits from the old path up to the shared part, enters down the new one.</summary>
    private void UpdateHover(GameObject? over, PointerEvent e)
    {
        var old = _over;
        if (ReferenceEquals(old, over)) return;
        if (old is { IsDestroyed: true }) old = null;
        // Going from A/B/C to A/D shares A: C and B hear an exit, D an enter, and A nothing.
        var shared = SharedAncestor(old, over);
        // Set before sending, so listeners already see the new target as the hovered object.
        _over = over;
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t, shared); t = t.Parent)
            SendTo<IPointerExitListener, PointerEvent>(t.GameObject, Fresh(e), static (l, ev) => l.OnPointerExit(ev));
        // Walks upwards from the target, so the deepest object is entered first.
        for (var t = over?.Transform; t is not null && !ReferenceEquals(t, shared); t = t.Parent)
            SendTo<IPointerEnterListener, PointerEvent>(t.GameObject, Fresh(e), static (l, ev) => l.OnPointerEnter(ev));
    }

    private static Transform? SharedAncestor(GameObject? a, GameObject? b)
    {
        // With no shared part, the hover loops run all the way to the root.
        if (a is null || b is null) return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
            {
                if (ReferenceEquals(ta, tb)) return ta;
            }
        }
        return null;
    }

    private void ProcessKeys()
    {
        var keys = Engine.Keyboard;
        var direction = keys.IsHeld(Key.LeftArrow) ? MoveDirection.Left
            : keys.IsHeld(Key.RightArrow) ? MoveDirection.Right
            : keys.IsHeld(Key.UpArrow) ? MoveDirection.Up
            : keys.IsHeld(Key.DownArrow) ? MoveDirection.Down
            : Engine.Gamepad.Direction;
        var now = Engine.TimeState.UnscaledElapsed;
        var send = false;
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            // Held from second 10, a direction moves at 10, 10.5 and 10.6. Repeats count from now,
            // so a slow frame sends one step, not a burst.
            _nextRepeat = now + RepeatDelay;
            send = direction != MoveDirection.None;
        }
        else if (direction != MoveDirection.None && now >= _nextRepeat)
        {
            _nextRepeat = now + RepeatInterval;
            send = true;
        }
        // Moves go first, so a submit in the same frame reaches the newly selected object.
        if (send) Move(direction);
        var submit = keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space) || Engine.Gamepad.WasPressed(GamepadButton.A);
        if (submit && SelectedObject is { } selected)
            SendTo<ISubmitListener, UiEvent>(selected, Fresh(_base), static (l, e) => l.OnSubmit(e));
    }

    private void Move(MoveDirection direction)
    {
        if (SelectedObject is not { } selected)
        {
            // Nothing selected yet: the first arrow press picks the first control that can be reached.
            var all = Selectable.AllActive;
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].IsInteractable() && all[i].Navigation.Mode != NavigationMode.None)
                {
                    all[i].Select();
                    return;
                }
            }
            return;
        }
        var e = Fresh(_move);
        e.Direction = direction;
        SendTo<IMoveListener, MoveEvent>(selected, e, static (l, ev) => l.OnMove(ev));
    }
}
