/*
 * Maps an easing style to a cached delegate for its curve; the curve maths itself lives in
 * EaseImplement. A lookup runs from Get through the property of the matching curve to that
 * property's private slot, which is filled if it is still null. MakeAll drives the same path for
 * each style in the enumeration, so warming up and normal use share the same slots. The static
 * constructor hands ClearSlots to StaticReset, and that method empties the slots again. Adding a
 * curve therefore touches a slot, a property, an arm in Get and a line in ClearSlots.
 */
namespace TwinPaths.Utilities;

/// <summary>
/// Each easing curve as a callable, made on first use and kept for the run, so that picking a curve by
/// <see cref="EaseStyle"/> and easing with it allocate nothing after the first use of a style.
/// </summary>
public static partial class EaseUtility
{
    /// <summary>
    /// Null means "not made yet", so these slots have no initialisers and nothing is built when the
    /// class is first touched. Read a curve through its property or Get rather than from the slot,
    /// because the slot may be null before the first use and again after ClearSlots.
    /// </summary>
    private static EaseDelegate? _linearEaseNone;
    private static EaseDelegate? _linearEaseIn;
    private static EaseDelegate? _linearEaseOut;
    private static EaseDelegate? _linearEaseInOut;
    private static EaseDelegate? _quadEaseIn;
    private static EaseDelegate? _quadEaseOut;
    private static EaseDelegate? _quadEaseInOut;
    private static EaseDelegate? _bounceEaseIn;
    private static EaseDelegate? _bounceEaseOut;
    private static EaseDelegate? _bounceEaseInOut;
    private static EaseDelegate? _circleEaseIn;
    private static EaseDelegate? _circleEaseOut;
    private static EaseDelegate? _circleEaseInOut;
    private static EaseDelegate? _cubicEaseIn;
    private static EaseDelegate? _cubicEaseOut;
    private static EaseDelegate? _cubicEaseInOut;
    private static EaseDelegate? _elasticEaseIn;
    private static EaseDelegate? _elasticEaseOut;
    private static EaseDelegate? _elasticEaseInOut;
    private static EaseDelegate? _expoEaseIn;
    private static EaseDelegate? _expoEaseOut;
    private static EaseDelegate? _expoEaseInOut;
    private static EaseDelegate? _backEaseIn;
    private static EaseDelegate? _backEaseOut;
    private static EaseDelegate? _backEaseInOut;
    private static EaseDelegate? _quartEaseIn;
    private static EaseDelegate? _quartEaseOut;
    private static EaseDelegate? _quartEaseInOut;
    private static EaseDelegate? _quintEaseIn;
    private static EaseDelegate? _quintEaseOut;
    private static EaseDelegate? _quintEaseInOut;
    private static EaseDelegate? _sineEaseIn;
    private static EaseDelegate? _sineEaseOut;
    private static EaseDelegate? _sineEaseInOut;
    private static EaseDelegate? _strongEaseIn;
    private static EaseDelegate? _strongEaseOut;
    private static EaseDelegate? _strongEaseInOut;

    /// <summary>
    /// Being an explicit static constructor, this runs once, before the first static member of the
    /// class is used. ClearSlots is thus registered before any slot can be filled. It does not run
    /// again after a reset, so the registration made here has to serve for the whole process, and
    /// ClearSlots must leave the class ready to use without any further set-up.
    /// </summary>
    static EaseUtility() => StaticReset.Register(ClearSlots);

    /// <summary>
    /// The ??= operator returns the slot when it holds a delegate; otherwise it converts the
    /// EaseImplement method to a delegate, stores it and returns it. Slot, property and method must
    /// name the same curve, since a mismatch would still compile and would silently give the wrong
    /// easing. This curve is the one whose name differs from its style: Get reaches it through
    /// EaseStyle.Linear.
    /// </summary>
    public static EaseDelegate LinearEaseNone => _linearEaseNone ??= EaseImplement.LinearEaseNone;
    public static EaseDelegate LinearEaseIn => _linearEaseIn ??= EaseImplement.LinearEaseIn;
    public static EaseDelegate LinearEaseOut => _linearEaseOut ??= EaseImplement.LinearEaseOut;
    public static EaseDelegate LinearEaseInOut => _linearEaseInOut ??= EaseImplement.LinearEaseInOut;
    /// <summary>
    /// For example, the first Get(EaseStyle.QuadEaseIn) lands here, finds _quadEaseIn null, and
    /// stores a delegate for EaseImplement.QuadEaseIn. A second call finds the slot filled and
    /// returns that same instance, until ClearSlots sets the slot back to null.
    /// </summary>
    public static EaseDelegate QuadEaseIn => _quadEaseIn ??= EaseImplement.QuadEaseIn;
    public static EaseDelegate QuadEaseOut => _quadEaseOut ??= EaseImplement.QuadEaseOut;
    public static EaseDelegate QuadEaseInOut => _quadEaseInOut ??= EaseImplement.QuadEaseInOut;
    public static EaseDelegate BounceEaseIn => _bounceEaseIn ??= EaseImplement.BounceEaseIn;
    public static EaseDelegate BounceEaseOut => _bounceEaseOut ??= EaseImplement.BounceEaseOut;
    public static EaseDelegate BounceEaseInOut => _bounceEaseInOut ??= EaseImplement.BounceEaseInOut;
    public static EaseDelegate CircleEaseIn => _circleEaseIn ??= EaseImplement.CircleEaseIn;
    public static EaseDelegate CircleEaseOut => _circleEaseOut ??= EaseImplement.CircleEaseOut;
    public static EaseDelegate CircleEaseInOut => _circleEaseInOut ??= EaseImplement.CircleEaseInOut;
    public static EaseDelegate CubicEaseIn => _cubicEaseIn ??= EaseImplement.CubicEaseIn;
    public static EaseDelegate CubicEaseOut => _cubicEaseOut ??= EaseImplement.CubicEaseOut;
    public static EaseDelegate CubicEaseInOut => _cubicEaseInOut ??= EaseImplement.CubicEaseInOut;
    public static EaseDelegate ElasticEaseIn => _elasticEaseIn ??= EaseImplement.ElasticEaseIn;
    public static EaseDelegate ElasticEaseOut => _elasticEaseOut ??= EaseImplement.ElasticEaseOut;
    public static EaseDelegate ElasticEaseInOut => _elasticEaseInOut ??= EaseImplement.ElasticEaseInOut;
    public static EaseDelegate ExpoEaseIn => _expoEaseIn ??= EaseImplement.ExpoEaseIn;
    public static EaseDelegate ExpoEaseOut => _expoEaseOut ??= EaseImplement.ExpoEaseOut;
    public static EaseDelegate ExpoEaseInOut => _expoEaseInOut ??= EaseImplement.ExpoEaseInOut;
    public static EaseDelegate BackEaseIn => _backEaseIn ??= EaseImplement.BackEaseIn;
    public static EaseDelegate BackEaseOut => _backEaseOut ??= EaseImplement.BackEaseOut;
    public static EaseDelegate BackEaseInOut => _backEaseInOut ??= EaseImplement.BackEaseInOut;
    public static EaseDelegate QuartEaseIn => _quartEaseIn ??= EaseImplement.QuartEaseIn;
    public static EaseDelegate QuartEaseOut => _quartEaseOut ??= EaseImplement.QuartEaseOut;
    public static EaseDelegate QuartEaseInOut => _quartEaseInOut ??= EaseImplement.QuartEaseInOut;
    public static EaseDelegate QuintEaseIn => _quintEaseIn ??= EaseImplement.QuintEaseIn;
    public static EaseDelegate QuintEaseOut => _quintEaseOut ??= EaseImplement.QuintEaseOut;
    public static EaseDelegate QuintEaseInOut => _quintEaseInOut ??= EaseImplement.QuintEaseInOut;
    public static EaseDelegate SineEaseIn => _sineEaseIn ??= EaseImplement.SineEaseIn;
    public static EaseDelegate SineEaseOut => _sineEaseOut ??= EaseImplement.SineEaseOut;
    public static EaseDelegate SineEaseInOut => _sineEaseInOut ??= EaseImplement.SineEaseInOut;
    public static EaseDelegate StrongEaseIn => _strongEaseIn ??= EaseImplement.StrongEaseIn;
    public static EaseDelegate StrongEaseOut => _strongEaseOut ??= EaseImplement.StrongEaseOut;
    public static EaseDelegate StrongEaseInOut => _strongEaseInOut ??= EaseImplement.StrongEaseInOut;

    /// <summary>
    /// Asks for every curve once, so none is made at its first use later: a game calls it as its scene is built,
    /// and the first pop or trail of a style in play makes nothing.
    /// </summary>
    public static void MakeAll()
    {
        // The result is discarded because the wanted effect is the property getter filling its
        // slot. Slots already filled are left as they are, so calling this twice does no harm.
        // Walking the enumeration picks up a new style without a change here, but only if Get has
        // an arm for it; otherwise Get returns null and nothing is made. GetValues builds an array
        // of its own, one more reason to call this during loading rather than in play.
        foreach (var style in Enum.GetValues<EaseStyle>()) _ = Get(style);
    }

    /// <summary>The curve of a style; null for a number outside the enumeration.</summary>
    public static EaseDelegate? Get(EaseStyle style) => style switch
    {
        EaseStyle.Linear => LinearEaseNone,
        EaseStyle.LinearEaseIn => LinearEaseIn,
        EaseStyle.LinearEaseOut => LinearEaseOut,
        EaseStyle.LinearEaseInOut => LinearEaseInOut,
        EaseStyle.QuadEaseIn => QuadEaseIn,
        EaseStyle.QuadEaseInOut => QuadEaseInOut,
        EaseStyle.QuadEaseOut => QuadEaseOut,
        EaseStyle.BounceEaseIn => BounceEaseIn,
        EaseStyle.BounceEaseOut => BounceEaseOut,
        EaseStyle.BounceEaseInOut => BounceEaseInOut,
        EaseStyle.CircleEaseIn => CircleEaseIn,
        EaseStyle.CircleEaseOut => CircleEaseOut,
        EaseStyle.CircleEaseInOut => CircleEaseInOut,
        EaseStyle.CubicEaseIn => CubicEaseIn,
        EaseStyle.CubicEaseOut => CubicEaseOut,
        EaseStyle.CubicEaseInOut => CubicEaseInOut,
        EaseStyle.ElasticEaseIn => ElasticEaseIn,
        EaseStyle.ElasticEaseOut => ElasticEaseOut,
        EaseStyle.ElasticEaseInOut => ElasticEaseInOut,
        EaseStyle.ExpoEaseIn => ExpoEaseIn,
        EaseStyle.ExpoEaseOut => ExpoEaseOut,
        EaseStyle.ExpoEaseInOut => ExpoEaseInOut,
        EaseStyle.BackEaseIn => BackEaseIn,
        EaseStyle.BackEaseOut => BackEaseOut,
        EaseStyle.BackEaseInOut => BackEaseInOut,
        EaseStyle.QuartEaseIn => QuartEaseIn,
        EaseStyle.QuartEaseOut => QuartEaseOut,
        EaseStyle.QuartEaseInOut => QuartEaseInOut,
        EaseStyle.QuintEaseIn => QuintEaseIn,
        EaseStyle.QuintEaseOut => QuintEaseOut,
        EaseStyle.QuintEaseInOut => QuintEaseInOut,
        EaseStyle.SineEaseIn => SineEaseIn,
        EaseStyle.SineEaseOut => SineEaseOut,
        EaseStyle.SineEaseInOut => SineEaseInOut,
        EaseStyle.StrongEaseIn => StrongEaseIn,
        EaseStyle.StrongEaseOut => StrongEaseOut,
        EaseStyle.StrongEaseInOut => StrongEaseInOut,
        _ => null,
    };

    /// <summary>
    /// Run through StaticReset, not called from within this class. It drops only the references
    /// held here: a delegate that a caller has already kept goes on working, and the next read of a
    /// property fills its slot again. The effect of MakeAll is lost with the slots, so it has to be
    /// called again if first uses should stay free of this work.
    /// </summary>
    private static void ClearSlots()
    {
        // The order of these lines does not matter, as no slot depends on another. The list must
        // match the slot fields one for one, though: a slot left out would carry its delegate
        // across a reset, and the compiler would not warn of it.
        _linearEaseNone = null;
        _linearEaseIn = null;
        _linearEaseOut = null;
        _linearEaseInOut = null;
        _quadEaseIn = null;
        _quadEaseOut = null;
        _quadEaseInOut = null;
        _bounceEaseIn = null;
        _bounceEaseOut = null;
        _bounceEaseInOut = null;
        _circleEaseIn = null;
        _circleEaseOut = null;
        _circleEaseInOut = null;
        _cubicEaseIn = null;
        _cubicEaseOut = null;
        _cubicEaseInOut = null;
        _elasticEaseIn = null;
        _elasticEaseOut = null;
        _elasticEaseInOut = null;
        _expoEaseIn = null;
        _expoEaseOut = null;
        _expoEaseInOut = null;
        _backEaseIn = null;
        _backEaseOut = null;
        _backEaseInOut = null;
        _quartEaseIn = null;
        _quartEaseOut = null;
        _quartEaseInOut = null;
        _quintEaseIn = null;
        _quintEaseOut = null;
        _quintEaseInOut = null;
        _sineEaseIn = null;
        _sineEaseOut = null;
        _sineEaseInOut = null;
        _strongEaseIn = null;
        _strongEaseOut = null;
        _strongEaseInOut = null;
    }
}
