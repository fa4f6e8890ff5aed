using TwinPaths.Game.Players;

namespace TwinPaths.Demos;

/// <summary>Dresses the player in one outfit of every slot once she has put on her starting look.</summary>
public sealed class DemoOutfit : Behaviour
{
    public Player? player;
    public int outfit;

    protected override void Start()
    {
        if (player is null) return;
        player.ApplyUpCloth(outfit);
        player.ApplyDownCloth(outfit);
        player.ApplyHair(outfit);
    }
}
