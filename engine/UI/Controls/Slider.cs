/*
 * Turns pointer positions and arrow keys into a number in a range and shows it by moving the
 * anchors of two rectangles. A press or drag goes through SetFromPointer to NormalizedValue and
 * Value, a key through OnMove to Value, and both end in Set, which clamps, stores, redraws and
 * then raises the event. Changing a limit or the whole-number rule runs Set again on the stored
 * value. Direction affects only how input and visuals map to the value, never the value itself.
 */
namespace TwinPaths.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider
/// (or by the arrow keys along its direction while it is selected). Its fill rectangle is stretched from the start
/// edge of its parent to the value, and its handle (if any) sits at the value.
/// </summary>
public class Slider : Selectable, IDragListener
{
    [SerializeField] private RectTransform? m_FillRect;
    [SerializeField] private RectTransform? m_HandleRect;
    [SerializeField] private SliderDirection m_Direction = SliderDirection.LeftToRight;
    [SerializeField] private float m_MinValue;
    [SerializeField] private float m_MaxValue = 1f;
    [SerializeField] private bool m_WholeNumbers;
    [SerializeField] private float m_Value;
    [SerializeField] private EngineEvent<float> m_OnValueChanged = new();

    /// <summary>The share of the range one arrow key moves the value (at least 1 for whole numbers).</summary>
    public const float KeyStep = 0.1f;

    public float MinValue
    {
        get => m_MinValue;
        set
        {
            m_MinValue = value;
            // Forced, because the visuals depend on the limits even when the value stays. With a
            // value of 0.5, raising the maximum from 1 to 2 moves the fill from 0.5 to 0.25 and
            // raises no event, as the value itself did not change.
            Set(m_Value, notify: true, force: true);
        }
    }

    public float MaxValue
    {
        get => m_MaxValue;
        set
        {
            m_MaxValue = value;
            Set(m_Value, notify: true, force: true);
        }
    }

    public bool WholeNumbers
    {
        get => m_WholeNumbers;
        set
        {
            m_WholeNumbers = value;
            Set(m_Value, notify: true, force: true);
        }
    }

    public float Value
    {
        // Clamped on reading too, since a serialized value may lie outside the range until
        // OnEnable corrects it.
        get => Clamp(m_Value);
        set => Set(value, notify: true, force: false);
    }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(m_MinValue, m_MaxValue) ? 0f : Mathf.InverseLerp(m_MinValue, m_MaxValue, Value);
        // With whole numbers the result snaps: in a range of 0 to 10, 0.46 becomes 4.6, is stored
        // as 5 and reads back as 0.5.
        set => Value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    public SliderDirection Direction
    {
        get => m_Direction;
        set
        {
            m_Direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => m_FillRect;
        set
        {
            m_FillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => m_HandleRect;
        set
        {
            m_HandleRect = value;
            UpdateVisuals();
        }
    }

    public EngineEvent<float> OnValueChanged
    {
        get => m_OnValueChanged;
        // Set invokes the event without a null check, so null is refused here.
        set => m_OnValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false, force: false);

    private bool Horizontal => m_Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => m_Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Written directly rather than through Set, so enabling the slider corrects the value
        // without raising the event.
        m_Value = Clamp(m_Value);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        // The base call comes first, so the slider is already selected and pressed when value
        // handlers run.
        base.OnPointerDown(e);
        if (e.Button == 0 && IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == 0 && IsInteractable()) SetFromPointer(e.Position);
    }

    public override void OnMove(MoveEvent e)
    {
        // An unusable slider still lets the arrow keys move the selection onward.
        if (!IsInteractable())
        {
            base.OnMove(e);
            return;
        }
        // A whole-number step is at least 1, or rounding would cancel it: a range of 0 to 3 gives
        // 0.3, rounded to 0, raised to 1. A range of 0 to 20 gives 2.
        var step = m_WholeNumbers ? Mathf.Max(1f, MathF.Round((m_MaxValue - m_MinValue) * KeyStep)) : (m_MaxValue - m_MinValue) * KeyStep;
        var sign = (e.Direction, Horizontal) switch
        {
            (MoveDirection.Right, true) or (MoveDirection.Up, false) => 1f,
            (MoveDirection.Left, true) or (MoveDirection.Down, false) => -1f,
            _ => 0f,
        };
        // Keys across the slider's axis navigate to a neighbour instead.
        if (sign == 0f)
        {
            base.OnMove(e);
            return;
        }
        // Used even when the value is already at its limit, so a key along the axis doesn't
        // navigate away.
        e.Use();
        Value = m_Value + (Reversed ? -sign : sign) * step;
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // The fill and handle are anchored within their parent, so the pointer is measured against
        // that same area to keep them under it.
        var area = m_FillRect?.Parent as RectTransform ?? m_HandleRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area is null || !area.ScreenPointToLocalPointInRectangle(screenPoint, out var local)) return;
        var r = area.Rect;
        // With XMin -50, width 200 and local X 100 this gives 150 / 200 = 0.75, which a reversed
        // slider turns into 0.25. An area without extent gives 0 instead of dividing by zero.
        var t = Horizontal
            ? (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f);
        t = Mathf.Clamp01(t);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private float Clamp(float value)
    {
        // Ordered first because Math.Clamp throws when the lower bound exceeds the upper; NaN
        // becomes the lower bound.
        var lo = Math.Min(m_MinValue, m_MaxValue);
        var hi = Math.Max(m_MinValue, m_MaxValue);
        var v = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify, bool force)
    {
        var clamped = Clamp(value);
        if (!force && clamped == m_Value) return;
        var changed = clamped != m_Value;
        m_Value = clamped;
        UpdateVisuals();
        // Raised last, so a handler sees the new value and visuals, and one that sets the same
        // value again returns early above.
        if (notify && changed) m_OnValueChanged.Invoke(clamped);
    }

    /// <summary>Stretches the fill to the value and puts the handle there.</summary>
    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (m_FillRect is { IsDestroyed: false } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.25 the fill spans anchors 0 to 0.25, or 0.75 to 1 when reversed.
            if (Reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            if (fill.AnchorMin != min) fill.AnchorMin = min;
            if (fill.AnchorMax != max) fill.AnchorMax = max;
        }
        if (m_HandleRect is { IsDestroyed: false } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            // Both anchors meet at the value along the axis, while the other axis keeps the
            // parent's full span.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            if (handle.AnchorMin != min) handle.AnchorMin = min;
            if (handle.AnchorMax != max) handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
