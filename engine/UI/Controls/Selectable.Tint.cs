namespace TwinPaths.Engine;

public partial class Selectable
{
    private Color _baseColor = Color.White;
    private Color _written;
    private bool _hasWritten;
    private Color _tint = Color.White;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private bool _fading;

    /// <summary>The tint shown now (white without a transition).</summary>
    public Color CurrentTint => _tint;

    private void ForgetGraphicColor() => _hasWritten = false;

    /// <summary>Moves the target graphic's tint to <paramref name="tint"/>, at once or over the fade time.</summary>
    private void ShowTint(Color tint, bool instant)
    {
        if (m_Transition != SelectableTransition.ColorTint) return;
        if (instant || m_Colors.FadeDuration <= 0f || !IsActiveAndEnabled)
        {
            _fading = false;
            WriteTint(tint);
            return;
        }
        if (_fading ? _fadeTo == tint : _tint == tint) return;
        _fadeFrom = _tint;
        _fadeTo = tint;
        _fadeElapsed = 0f;
        _fading = true;
    }

    private void AdvanceFade()
    {
        if (!_fading) return;
        _fadeElapsed += Time.UnscaledDeltaTime;
        var t = _fadeElapsed / m_Colors.FadeDuration;
        if (t >= 1f) _fading = false;
        WriteTint(Color.Lerp(_fadeFrom, _fadeTo, t));
    }

    /// <summary>The graphic shows its own colour times the tint; a colour someone else set since is taken as its own.</summary>
    private void WriteTint(Color tint)
    {
        _tint = tint;
        if (m_TargetGraphic is not { IsDestroyed: false } graphic) return;
        if (!_hasWritten || graphic.Color != _written) _baseColor = graphic.Color;
        _written = _baseColor * tint;
        _hasWritten = true;
        graphic.Color = _written;
    }
}
