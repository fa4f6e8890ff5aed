using TwinPaths.Game.Levels;

namespace TwinPaths.Game.Pickups;

/// <summary>Makes the items and coins a level file asks for; swapping the factory changes them without touching level files.</summary>
public interface IPickupFactory
{
    GameObject CreateItem(LevelItem item, Vector3 position, Transform parent);

    GameObject CreateCoin(Vector3 position, Transform parent);
}
