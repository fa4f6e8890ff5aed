using System.Globalization;

namespace TwinPaths.Game.Content.Hud;

/// <summary>Shows a coin count; the label is rewritten only when the count changes.</summary>
public sealed class CoinCounter : Behaviour
{
    public TextLabel? label;

    [NonSerialized] private int _shown = -1;

    public int count;

    protected override void LateUpdate()
    {
        if (count == _shown || label is null) return;
        _shown = count;
        label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
