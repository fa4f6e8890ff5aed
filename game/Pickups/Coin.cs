using TwinPaths.Game.Players;

namespace TwinPaths.Game.Pickups;

/// <summary>A coin on the course; the player takes it by running through it.</summary>
public sealed class Coin : Behaviour
{
    public const string CoinTag = "Coin";

    public int amount = 1;

    // Destruction waits for the end of the frame; a second contact before then must not pay twice.
    [NonSerialized] private bool _taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken || !other.CompareTag(Player.PlayerTag)) return;
        _taken = true;
        Sounds.SoundCues.Raise(Sounds.SoundCue.Coin);
        Player.Instance?.DoGetCoin(1);
        Destroy(GameObject);
    }
}
