namespace TwinPaths.Game.UI;

/// <summary>A button's answer to the finger: while pressed it shrinks a little and darkens, and springs back on release.</summary>
public sealed class UI_PressFeedback : Behaviour, IPointerDownListener, IPointerUpListener, IPointerExitListener
{
    public float pressedScale = 0.93f;
    public float pressedShade = 0.8f;

    /// <summary>Seconds to reach the pressed or released look (unscaled, so it answers while the game is paused).</summary>
    public float seconds = 0.08f;

    public bool Pressed { get; private set; }

    private float _t;
    private Image? _image;
    private Color _own;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image is not null) _own = _image.Color;
    }

    public void OnPointerDown(PointerEvent e) => Pressed = true;

    public void OnPointerUp(PointerEvent e) => Pressed = false;

    public void OnPointerExit(PointerEvent e) => Pressed = false;

    protected override void OnDisable()
    {
        Pressed = false;
        _t = 0f;
        Apply();
    }

    protected override void Update()
    {
        var goal = Pressed ? 1f : 0f;
        if (_t == goal) return;
        var step = seconds > 0f ? Time.UnscaledDeltaTime / seconds : 1f;
        _t = goal > _t ? MathF.Min(goal, _t + step) : MathF.Max(goal, _t - step);
        Apply();
    }

    private void Apply()
    {
        var scale = 1f + (pressedScale - 1f) * _t;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_image is not null)
        {
            var shade = 1f + (pressedShade - 1f) * _t;
            _image.Color = new Color(_own.R * shade, _own.G * shade, _own.B * shade, _own.A);
        }
    }
}
