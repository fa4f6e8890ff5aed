namespace TwinPaths.Engine;

/// <summary>
/// Keyframed curves over time, each driving one channel of a property of a component on the animated object or
/// one of its children. The length is the last key's time unless set; a looping clip wraps, a one-shot clip holds
/// its last frame.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    [SerializeField] private List<ClipCurve> _curves = [];
    [SerializeField] private float _length = -1f;
    [SerializeField] private bool _loop;

    // The last key's time, found once: animators ask for the length of every playing clip each frame.
    [NonSerialized] private float _keyedLength = -1f;

    public AnimationClip() { }

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        _loop = loop;
    }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>
    /// Seconds; the last key's time when the curves were set, unless set explicitly (a negative value goes back to
    /// that). Keys added to a curve after it was set do not lengthen the clip.
    /// </summary>
    public float Length
    {
        get
        {
            if (_length >= 0f) return _length;
            if (_keyedLength < 0f)
            {
                var last = 0f;
                foreach (var curve in _curves)
                {
                    if (curve.Curve.Length > 0) last = MathF.Max(last, curve.Curve[curve.Curve.Length - 1].Time);
                }
                _keyedLength = last;
            }
            return _keyedLength;
        }
        set => _length = float.IsFinite(value) ? value : -1f;
    }

    /// <summary>
    /// Drives one channel: <paramref name="property"/> is a property name with an optional channel
    /// (".x" ".y" ".z" ".w" or ".r" ".g" ".b" ".a"), e.g. "localScale.y", "alpha", "color.a".
    /// A curve for the same channel replaces the earlier one.
    /// </summary>
    public AnimationClip SetCurve(string path, string componentType, string property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentException.ThrowIfNullOrEmpty(componentType);
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(curve);
        var added = new ClipCurve(path, componentType, property, curve);
        _keyedLength = -1f;
        for (var i = 0; i < _curves.Count; i++)
        {
            var c = _curves[i];
            if (c.Path == path && c.ComponentType == componentType && c.Property == property)
            {
                _curves[i] = added;
                return this;
            }
        }
        _curves.Add(added);
        return this;
    }

    public AnimationClip SetCurve(string path, Type componentType, string property, AnimationCurve curve) =>
        SetCurve(path, componentType.Name, property, curve);

    /// <summary>Sets the given channels of a vector property at once; null leaves a channel alone.</summary>
    public AnimationClip SetCurves(string path, Type componentType, string property,
        AnimationCurve? x, AnimationCurve? y = null, AnimationCurve? z = null)
    {
        if (x is not null) SetCurve(path, componentType, property + ".x", x);
        if (y is not null) SetCurve(path, componentType, property + ".y", y);
        if (z is not null) SetCurve(path, componentType, property + ".z", z);
        return this;
    }

    public void ClearCurves()
    {
        _curves.Clear();
        _keyedLength = -1f;
    }
}
