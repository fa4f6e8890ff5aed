using TwinPaths.Tweening;

namespace TwinPaths.Game.World;

/// <summary>
/// One goal stair's look: when she steps on it the stair lights up (its colour flashes towards white and stays a
/// little brighter) and its number pops and turns gold. A new level puts it back.
/// </summary>
public sealed class GoalStair : Behaviour
{
    public static readonly int AddColorId = Shader.PropertyToID("_AddColor");

    /// <summary>How bright a reached stair stays.</summary>
    public const float LitGlow = 0.35f;

    /// <summary>Seconds of the number's pop: it grows, then shrinks away, leaving the lit stair.</summary>
    public const float PopSeconds = 0.8f;

    /// <summary>How much larger the number grows at the top of its pop.</summary>
    public const float PopScale = 1.6f;

    [NonSerialized] private MeshRenderer? _tread;
    [NonSerialized] private WorldText? _number;
    public Color numberColor = new(0.25f, 0.18f, 0.08f);
    public Color reachedColor = Color.FromHtml("#FFB000");
    public float numberSize = 0.45f;

    /// <summary>The stair's own box, which lights up.</summary>
    public MeshRenderer? Tread => _tread is { IsDestroyed: false } t ? t : _tread = GetComponent<MeshRenderer>();

    /// <summary>The number written over it.</summary>
    public WorldText? Number => _number is { IsDestroyed: false } n ? n : _number = GetComponentInChildren<WorldText>(includeInactive: true);

    /// <summary>She has stepped on it in this level.</summary>
    public bool Reached { get; private set; }

    private Tween _flash;
    private Tween _pop;

    /// <summary>She stepped on it: light up and pop once.</summary>
    public void Reach()
    {
        if (Reached) return;
        Reached = true;
        _flash.Kill();
        _pop.Kill();
        if (Tread is { } t)
            _flash = Tween.Value(1f, LitGlow, 0.5f, t, static (r, v) => r.Material.SetFloat(AddColorId, v)).BoundTo(GameObject);
        if (Number is { } n)
        {
            n.Color = reachedColor;
            // Static, with the stair as its state: a stair reached in play makes no closure.
            _pop = Tween.Value(0f, 1f, PopSeconds, this, static (stair, v) =>
            {
                if (stair.Number is { } label) label.CharacterSize = stair.numberSize * PopCurve(v);
            }).BoundTo(GameObject);
        }
    }

    /// <summary>Back to the unlit look, for a new level.</summary>
    public void ResetLook()
    {
        Reached = false;
        _flash.Kill();
        _pop.Kill();
        Tread?.Material.SetFloat(AddColorId, 0f);
        if (Number is { } n)
        {
            n.Color = numberColor;
            n.CharacterSize = numberSize;
        }
    }

    /// <summary>The pop's size over its time: up to <see cref="PopScale"/>, then down to nothing.</summary>
    public static float PopCurve(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t < 0.3f)
        {
            var up = 1f - t / 0.3f;
            return 1f + (PopScale - 1f) * (1f - up * up * up);
        }
        var down = (t - 0.3f) / 0.7f;
        return PopScale * (1f - down * down * (3f - 2f * down));
    }
}
