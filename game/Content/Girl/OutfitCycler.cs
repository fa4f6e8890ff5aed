namespace TwinPaths.Game.Content.Girl;

/// <summary>
/// Shows the girl's wardrobe: every <see cref="Interval"/> seconds the next look (clothes, hair, held thing) and
/// the next count of extras, heaven and hell taking turns.
/// </summary>
public sealed class OutfitCycler : Behaviour
{
    public GirlParts? Parts;

    public float Interval = 2f;

    [NonSerialized] private float _elapsed;
    [NonSerialized] private int _look;

    /// <summary>How many looks have been shown after the first.</summary>
    public int Look => _look;

    protected override void Update()
    {
        if (Parts is null) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < Interval) return;
        _elapsed -= Interval;
        _look++;
        Apply(Parts, _look);
    }

    /// <summary>Look n: each slot a step apart (held things: none, harp, pitchfork), and n mod 4 extras of one world.</summary>
    public static void Apply(GirlParts parts, int look)
    {
        parts.Wear(look % 3, (look + 1) % 3, (look + 2) % 3, look % 3 - 1);
        var extras = look % 4;
        var heaven = look / 4 % 2 == 0;
        parts.ShowExtras(heaven ? extras : 0, heaven ? 0 : extras);
    }
}
