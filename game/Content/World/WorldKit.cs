using TwinPaths.Game.Levels;
using TwinPaths.Game.Pickups;

namespace TwinPaths.Game.Content.World;

/// <summary>Everything a level is built from: the shared materials and the registry of item, coin, decoration and building templates.</summary>
public sealed class WorldKit
{
    private WorldKit(WorldMaterials materials, PrefabRegistry registry)
    {
        Materials = materials;
        Registry = registry;
        Pickups = new RegistryPickupFactory(registry);
    }

    public WorldMaterials Materials { get; }

    public PrefabRegistry Registry { get; }

    /// <summary>Makes the items and coins; replace it to give them other components.</summary>
    public IPickupFactory Pickups { get; set; }

    /// <summary>Builds every template (outside any scene) for the running engine.</summary>
    public static WorldKit Create()
    {
        var materials = new WorldMaterials();
        var registry = new PrefabRegistry();
        PickupLooks.RegisterAll(registry, materials);
        foreach (var kind in LevelRules.HeavenDecorations) registry.Register(kind, DecorationPieces.Create(kind, materials));
        foreach (var kind in LevelRules.HellDecorations) registry.Register(kind, DecorationPieces.Create(kind, materials));
        registry.Register(EndingBuildingLooks.HeavenName, EndingBuildingLooks.Create(materials, heaven: true));
        registry.Register(EndingBuildingLooks.HellName, EndingBuildingLooks.Create(materials, heaven: false));
        return new WorldKit(materials, registry);
    }
}
