/*
 * Builds the building that closes a course, as a temple or a tower depending on one flag. The root
 * holds an intact mesh and a heap of rubble, of which the intact one starts visible, plus a coin
 * label and a burst. EndingBuilding receives all four, and so has what it needs to swap the whole
 * building for the broken one.
 */
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.World;

/// <summary>The building at the end of a course: a marble temple in heaven, a basalt tower in hell, with its coins on a label.</summary>
public static class EndingBuildingLooks
{
    public const string HeavenName = "endingBuilding.heaven";
    public const string HellName = "endingBuilding.hell";

    public static GameObject Create(WorldMaterials materials, bool heaven)
    {
        var go = GameObject.CreateTemplate(heaven ? "Temple" : "Tower");
        var building = go.AddComponent<EndingBuilding>();
        Color wall = heaven ? WorldPalette.Marble : WorldPalette.Basalt;
        Color trim = heaven ? WorldPalette.Gold : WorldPalette.Crack;

        var whole = go.CreateChild("Whole");
        var shape = new ShapeBuilder().Box(new Vector3(0f, 0.3f, 0f), new Vector3(7f, 0.6f, 4f), wall);
        if (heaven)
        {
            // Five pillars from x = -3 to 3 stand on the base's top at 0.6 and reach 4.6, the
            // underside of the slab above. A new pillar height means moving the slab and the roof
            // too.
            for (var i = 0; i < 5; i++) DecorationPieces.AddPillar(shape, new Vector3(-3f + i * 1.5f, 0.6f, -1.5f), 4f);
            shape.Box(new Vector3(0f, 4.9f, 0f), new Vector3(7.4f, 0.6f, 4.2f), wall)
                .Frustum(new Vector3(0f, 5.2f, 0f), 4f, 0.3f, 1.6f, 4, trim, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.25f));
        }
        else
        {
            shape.Frustum(new Vector3(0f, 0.6f, 0f), 2.6f, 1.6f, 6f, 6, wall)
                .Frustum(new Vector3(0f, 6.6f, 0f), 1.8f, 0f, 2.4f, 6, WorldPalette.Spike);
            // The tower's radius shrinks by 1 over a height of 6, about 0.22 for each step of 1.3,
            // so each slab moves back by that much to stay at the wall.
            for (var i = 0; i < 4; i++) shape.Box(new Vector3(0f, 1.6f + i * 1.3f, -2.1f + i * 0.22f), new Vector3(0.5f, 0.7f, 0.05f), trim);
        }
        whole.AddMesh(shape.Build(heaven ? "Temple" : "Tower"), materials.Lit);

        var broken = go.CreateChild("Broken");
        var pieces = new ShapeBuilder();
        var rng = new SeededRandom(heaven ? 81 : 82);
        for (var i = 0; i < 14; i++)
        {
            // The fixed seed gives the same heap each time, as long as the order of the draws
            // stays the same.
            var at = new Vector3((rng.Value - 0.5f) * 8f, rng.Value * 2f, (rng.Value - 0.5f) * 5f);
            pieces.Box(at, new Vector3(0.5f + rng.Value, 0.4f + rng.Value, 0.5f + rng.Value), i % 3 == 0 ? trim : wall,
                Quaternion.CreateFromYawPitchRoll(rng.Value * 3f, rng.Value * 3f, rng.Value * 3f));
        }
        broken.AddMesh(pieces.Build("Rubble"), materials.Lit);
        // Hidden from the start, so that the rubble does not show through the intact building.
        broken.SetActive(false);

        var label = go.CreateChild("Coins").AddComponent<WorldText>();
        label.CharacterSize = 1.3f;
        label.Color = heaven ? WorldPalette.Gold : WorldPalette.LavaHot;
        label.Anchor = TextAnchor.MiddleCenter;
        label.OutlineColor = new Color(0.1f, 0.04f, 0.08f, 0.9f);
        // Low enough over the building that it shows under the HUD's top rows as she nears the goal.
        label.Transform.LocalPosition = new Vector3(0f, heaven ? 6f : 7f, -2f);

        var bump = go.CreateChild("Bump");
        bump.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        building.vfxBump = Effects.Burst(bump, trim, wall);
        building.originObject = whole;
        building.fractureObject = broken;
        building.text = label;
        label.GameObject.AddComponent<GuardedWorldLabel>();
        return go;
    }
}
