namespace TwinPaths.Game.Pickups;

/// <summary>A coin on the course; each is worth one coin.</summary>
public sealed class CoinPickup : Behaviour
{
    public const string CoinTag = "Coin";

    public int amount = 1;
}
