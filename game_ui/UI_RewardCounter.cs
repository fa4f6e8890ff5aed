using System.Globalization;

namespace TwinPaths.Game.UI;

/// <summary>
/// The reward panel of a won result: its amount counts up from 0 to the coins won, eased out, and its badge shows
/// the stair she reached ("×8").
/// </summary>
public sealed class UI_RewardCounter : Behaviour
{
    public const string StairsTerm = "Result/Stairs";

    /// <summary>Seconds the amount takes to count up.</summary>
    public float countSeconds = 1f;

    public TextLabel? amount;
    public LocalizedLabel? stairBadge;

    /// <summary>The amount it counts to.</summary>
    public int Target { get; private set; }

    /// <summary>The amount it shows now.</summary>
    public int Shown { get; private set; }

    private float _elapsed;
    private bool _counting;

    /// <summary>Counts up to <paramref name="coins"/> from 0 and shows <paramref name="stairs"/> on the badge (none below 1).</summary>
    public void Show(int coins, int stairs)
    {
        Target = Math.Max(0, coins);
        _elapsed = 0f;
        _counting = Target > 0 && countSeconds > 0f;
        Write(_counting ? 0 : Target);
        if (stairBadge is not null)
        {
            stairBadge.GameObject.SetActive(stairs > 0);
            if (stairs > 0)
            {
                stairBadge.term = StairsTerm;
                stairBadge.SetParameter(LocalizedLabel.ParamTerm, stairs.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    protected override void Update()
    {
        if (!_counting) return;
        _elapsed += Time.DeltaTime;
        var t = Math.Clamp(_elapsed / countSeconds, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Write(t >= 1f ? Target : (int)MathF.Floor(Target * eased));
        if (t >= 1f) _counting = false;
    }

    private void Write(int value)
    {
        Shown = value;
        if (amount is not null) amount.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
