namespace TwinPaths.Engine;

/// <summary>Screen size and safe area of one engine; a backend or a test sets them.</summary>
public sealed class ScreenState
{
    private Rect? _customSafeArea;
    private SafeAreaInsets? _insets;

    public ScreenState(int width, int height) => SetSize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen not covered by notches or rounded corners, in pixels from the bottom-left.</summary>
    public Rect SafeArea => _customSafeArea ?? _insets?.Resolve(Width, Height) ?? new Rect(0f, 0f, Width, Height);

    public event Action<int, int>? Resized;

    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }

    /// <summary>Simulates a notch or cut-out; null restores the full screen.</summary>
    public void SetSafeArea(Rect? area) => _customSafeArea = area;

    /// <summary>Simulates cut-outs that keep their insets when the screen is resized; null removes them.</summary>
    public void SetSafeAreaInsets(SafeAreaInsets? insets)
    {
        _insets = insets;
        _customSafeArea = null;
    }
}
