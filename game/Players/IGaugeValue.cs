namespace TwinPaths.Game.Players;

/// <summary>A slider-like control whose value (0 to 1) the player's gauge tween moves.</summary>
public interface IGaugeValue
{
    float value { get; set; }
}
