/*
 * Builds scene objects for level entries by copying the template registered under a name, then
 * setting the copy's tag and item fields; a name with no template throws from the registry's Get.
 */
using TwinPaths.Game.Levels;
using TwinPaths.Game.World;

namespace TwinPaths.Game.Pickups;

/// <summary>Copies item and coin templates from a registry and hands each item its data from the level file.</summary>
public sealed class RegistryPickupFactory(PrefabRegistry registry) : IPickupFactory
{
    public const string CoinName = "coin";

    public PrefabRegistry Registry { get; } = registry;

    public GameObject CreateItem(LevelItem item, Vector3 position, Transform parent)
    {
        // Any kind other than Good counts as bad.
        var good = item.Kind == LevelRules.Good;
        var look = item.Look ?? (good ? LevelRules.GoodLooks[0] : LevelRules.BadLooks[0]);
        var go = EngineObject.Instantiate(Registry.Get(look), position, Quaternion.Identity, parent);
        // Items.OnTriggerEnter picks the good or bad handling by this tag, not by envirType.
        go.Tag = good ? Items.GoodTag : Items.BadTag;
        if (go.GetComponent<Items>() is { } pickup)
        {
            pickup.amount = item.Amount;
            pickup.upClothId = item.UpCloth;
            pickup.downClothId = item.DownCloth;
            pickup.hairId = item.Hair;
            pickup.handId = item.Hand;
            // A world that does not parse falls back by kind: good to Heaven, bad to Hell.
            pickup.envirType = LevelRules.TryParseWorld(item.EnvirType, out var world) ? world
                : good ? EnvironmentController.EnvirType.Heaven : EnvironmentController.EnvirType.Hell;
            // Items.Awake shows the effect for the envirType it finds, so a value assigned
            // afterwards needs this call.
            pickup.ShowEffect();
        }
        return go;
    }

    public GameObject CreateCoin(Vector3 position, Transform parent)
    {
        var go = EngineObject.Instantiate(Registry.Get(CoinName), position, Quaternion.Identity, parent);
        go.Tag = Coin.CoinTag;
        return go;
    }
}
