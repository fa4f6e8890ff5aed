using System.Collections;
using System.Globalization;

namespace TwinPaths.Utilities;

/// <summary>
/// Changes a text label's text with a short pop (the label shrinks from a start scale back to its size while it
/// fades in) and counts numbers up or down to a target, popping at every change. The routines run on the
/// persistent <see cref="CoroutineManager"/>, so a pop finishes even when the label's object is switched off.
/// </summary>
public sealed partial class JuicyText : Behaviour
{
    public enum ScaleTarget
    {
        /// <summary>The label's own rectangle is scaled.</summary>
        Self = 0,

        /// <summary>The label's parent is scaled (a badge around the text, say).</summary>
        Parent = 1,
    }

    public ScaleTarget scaleTarget = ScaleTarget.Self;
    public Vector3 startScale = new(2f, 2f, 2f);
    public float animationDuration = 0.5f;
    public EaseStyle animationEaseType = EaseStyle.CubicEaseOut;
    public bool isChangeOpacity = true;
    public EaseStyle numberEaseType = EaseStyle.CubicEaseInOut;

    /// <summary>Played whenever a pop starts, if set.</summary>
    public ParticleSystem? _particleToPlay;

    /// <summary>The shadow effect beside the label, found when the component is created.</summary>
    [NonSerialized] public Shadow? shadow;
    [NonSerialized] public bool isHasShadow;
    [NonSerialized] public Color initShadowColor;

    [NonSerialized] private RectTransform? _rect;
    [NonSerialized] private TextLabel? _label;
    [NonSerialized] private Coroutine? _textAnimation;
    [NonSerialized] private Coroutine? _numberAnimation;

    /// <summary>The label's rectangle, looked up on first use.</summary>
    public RectTransform _transform => _rect ??= Transform as RectTransform ?? textComponent.RectTransform;

    /// <summary>The text label on this object, looked up on first use; without one, using it fails.</summary>
    public TextLabel textComponent => _label ??= GetComponent<TextLabel>() ??
        throw new NullReferenceException($"JuicyText on \"{GameObject.Name}\" has no TextLabel beside it");

    /// <summary>The running pop, or null.</summary>
    public Coroutine? TextAnimation => _textAnimation is { IsRunning: true } ? _textAnimation : null;

    /// <summary>The running count, or null.</summary>
    public Coroutine? NumberAnimation => _numberAnimation is { IsRunning: true } ? _numberAnimation : null;

    protected override void Awake()
    {
        shadow = GetComponent<Shadow>();
        isHasShadow = shadow is not null;
        if (shadow is not null) initShadowColor = shadow.EffectColor;
    }

    public void SetTextInstant(string text) => textComponent.Text = text;

    public void ClearTextInstant() => textComponent.Text = "";

    public void SetTextColor(Color color) => textComponent.Color = color;

    public Coroutine? SetTextAnimation(string text, Vector3 startScale, float animationDuration, EaseStyle animationEaseType,
        bool isPlayParticle)
    {
        var host = CoroutineManager.Instance;
        if (host is null)
        {
            // No routine host once the application is quitting: show the text without the pop.
            SetTextInstant(text);
            return null;
        }
        host.StopCoroutine(_textAnimation);
        // The particle plays at every pop whenever one is set, whatever the caller asked.
        if (EngineObject.IsAlive(_particleToPlay)) _particleToPlay!.Play();
        _textAnimation = host.StartCoroutine(TextRoutine(text, startScale, animationDuration, animationEaseType));
        return _textAnimation;
    }

    public Coroutine? SetTextAnimation(string text, bool isPlayParticle = true) =>
        SetTextAnimation(text, startScale, animationDuration, animationEaseType, isPlayParticle);

    /// <summary>Pops the text the label shows now.</summary>
    public Coroutine? PlayAnimation(Vector3 startScale, float animationDuration, EaseStyle animationEaseType,
        bool isPlayParticle) =>
        SetTextAnimation(textComponent.Text, startScale, animationDuration, animationEaseType, isPlayParticle);

    /// <summary>
    /// Counts from the number the label shows (0 when it shows none) to <paramref name="number"/>, popping at every
    /// change and once more on the target. A running count is stopped first.
    /// </summary>
    public Coroutine? SetNumberAnimation(int number, float numberDuration, string extraTextInFront, string extraTextInEnd,
        float delay)
    {
        var host = CoroutineManager.Instance;
        host?.StopCoroutine(_numberAnimation);
        _numberAnimation = host?.StartCoroutine(NumberRoutine(number, numberDuration, extraTextInFront ?? "",
            extraTextInEnd ?? "", delay));
        return _numberAnimation;
    }

    /// <summary>Shows the pop at progress <paramref name="param"/> (0 to 1) with this component's settings.</summary>
    public void SetTextLerpView(float param) => ShowPop(param, startScale, animationEaseType);

    private void ShowPop(float progress, Vector3 fromScale, EaseStyle ease)
    {
        var e = EaseUtility.EasedLerp(0f, 1f, progress, ease);
        ScaledTransform().LocalScale = fromScale + e * (Vector3.One - fromScale);
        var label = textComponent;
        label.Color = label.Color.WithAlpha(isChangeOpacity ? e : 1f);
        if (isHasShadow && EngineObject.IsAlive(shadow))
        {
            // The shadow fades in linearly, so it never shows before the text does.
            var alpha = isChangeOpacity ? initShadowColor.A * Mathf.Clamp01(progress) : initShadowColor.A;
            shadow!.EffectColor = initShadowColor.WithAlpha(alpha);
        }
    }

    private Transform ScaledTransform() =>
        scaleTarget == ScaleTarget.Parent ? _transform.Parent ?? _transform : _transform;

    private IEnumerator TextRoutine(string text, Vector3 fromScale, float duration, EaseStyle ease)
    {
        // The pop in flight was stopped just before, so its body is free unless another host still runs it.
        var pop = _pop is not null && !(_textAnimation is { IsRunning: true }) ? _pop : _pop = new PopRoutine(this);
        return pop.Begin(text, fromScale, duration, ease);
    }

    private IEnumerator NumberRoutine(int number, float duration, string front, string end, float delay)
    {
        // As with the pop: the count in flight was stopped just before, so its body is free to start over.
        var count = _count is not null && !(_numberAnimation is { IsRunning: true }) ? _count : _count = new CountRoutine(this);
        return count.Begin(number, duration, front, end, delay);
    }

    private int ReadShownNumber() =>
        int.TryParse(textComponent.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite |
            NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
}
