/*
 * Assembles the goal as one tree: the finish line, a stair to copy, the final platform, and a gate
 * and an ending figure for each world. BuildGoal creates the Goal component first and fills its
 * fields as the parts come into being. The platform has to exist before the ending figures, which
 * are its children, and the stair count before the gates, which use it to place scenery behind the
 * flight. Solid and Trigger add the colliders, and tags mark the line, the stair and the platform
 * for whatever touches them.
 */
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.World;

/// <summary>The goal: its line, the numbered stair template, the final platform and each world's goal decoration and ending.</summary>
public static class GoalLooks
{
    public const float StairHeight = 1.2f;
    public const string DanceState = "Dancing";

    /// <summary>How far above its tread a stair's number floats: clear of the tread however large it pops.</summary>
    public const float NumberLift = 0.55f;

    /// <summary>The ending figure's one state: a hop and a twirl, over and over.</summary>
    public static AnimatorController DanceController()
    {
        // Up to 0.45 at 0.3 s, down at 0.6 s, then still until 1.2 s. The turn below takes the
        // same 1.2 s and ends at 360 degrees, which looks like 0, so the loop has no visible jump.
        var hop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0.45f), new Keyframe(0.6f, 0f), new Keyframe(1.2f, 0f));
        // The path "Body" is resolved from the animator's object, so it must match the name of the
        // child that Ending creates.
        var clip = new AnimationClip("Ending Dance", loop: true)
            .SetCurves("Body", typeof(Transform), "localPosition", null, hop)
            .SetCurves("Body", typeof(Transform), "localEulerAngles", null, AnimationCurve.Linear(0f, 0f, 1.2f, 360f));
        var controller = new AnimatorController("Ending Figure");
        controller.AddState(DanceState, clip);
        return controller;
    }

    public static Goal BuildGoal(WorldMaterials materials, EnvironmentController environment)
    {
        var root = new GameObject("Goal");
        var goal = root.AddComponent<Goal>();
        goal.environmentController = environment;
        // Taken from the settings once, when the goal is built; the gates below use this same
        // number.
        goal.maxScale = GameSettings.Current.StairCount;
        goal.stairHeavenGradient = WorldPalette.HeavenStairs();
        goal.stairHellGradient = WorldPalette.HellStairs();

        var line = root.CreateChild("Goal Line");
        line.Tag = Goal.GoalTag;
        var checker = new ShapeBuilder();
        // Ten tiles of 0.4 with centres from -1.8 to 1.8 cover x from -2 to 2. The sum of column
        // and row alternates between even and odd, which gives the checker pattern.
        for (var i = 0; i < 10; i++)
        {
            for (var row = 0; row < 2; row++)
                checker.Box(new Vector3(-1.8f + i * 0.4f, 0.01f, row * 0.4f), new Vector3(0.4f, 0.02f, 0.4f), (i + row) % 2 == 0 ? Color.White : Color.FromHtml("#202020"));
        }
        line.AddMesh(checker.Build("Goal Line"), materials.Lit);
        // Half a unit wider than the road on each side and 3 high, so a crossing at the very edge
        // or in a jump still counts.
        Trigger(line, new Vector3(0f, 1.5f, 0.2f), new Vector3(RoadMeshes.Width + 1f, 3f, 0.4f));

        var stair = root.CreateChild("Stair Template");
        stair.Tag = Goal.StairTag;
        stair.AddMesh(new ShapeBuilder().Box(Vector3.Zero, new Vector3(RoadMeshes.Width, StairHeight, 1f), Color.White).Build("Goal Stair"), materials.Lit);
        // The stair has two colliders: this one to stand on, and a trigger resting on it. With a
        // height of 1.2 the tread is at 0.6 and the trigger fills 0.6 to 1.2; resizing the stair
        // must keep mesh, solid and trigger in step.
        Solid(stair, Vector3.Zero, new Vector3(RoadMeshes.Width, StairHeight, 1f));
        // Just above the tread, so she touches it as she steps on.
        Trigger(stair, new Vector3(0f, StairHeight * 0.5f + 0.3f, 0f), new Vector3(RoadMeshes.Width, 0.6f, 0.9f));
        var look = stair.AddComponent<GoalStair>();
        var number = stair.CreateChild("Number").AddComponent<WorldText>();
        // Size and colour come from the GoalStair just added, so its initial values decide how the
        // number looks.
        number.CharacterSize = look.numberSize;
        number.Color = look.numberColor;
        number.Anchor = TextAnchor.MiddleCenter;
        // Facing the camera, it stands clear of its tread (a label half inside the stair would be half hidden).
        number.Transform.LocalPosition = new Vector3(0f, StairHeight * 0.5f + NumberLift, 0f);
        number.GameObject.AddComponent<GuardedWorldLabel>();
        goal.prefab = stair;

        var final = root.CreateChild("Final Platform");
        final.Tag = Goal.FinalTag;
        // Three deep and centred, so it joins the last stair without a gap.
        final.AddMesh(new ShapeBuilder().Box(Vector3.Zero, new Vector3(RoadMeshes.Width + 1f, StairHeight, 3f), Color.FromHtml("#FFFFFF")).Build("Final Platform"), materials.Lit);
        // The same pair of colliders as on a stair, a unit wider than the road. The trigger ends
        // 0.1 short of the platform's front and back edges.
        Solid(final, Vector3.Zero, new Vector3(RoadMeshes.Width + 1f, StairHeight, 3f));
        Trigger(final, new Vector3(0f, StairHeight * 0.5f + 0.3f, 0f), new Vector3(RoadMeshes.Width + 1f, 0.6f, 2.8f));
        goal.Endprefab = final;

        goal.heavenObjects = HeavenGate(root.Transform, materials, goal.maxScale);
        goal.hellObjects = HellGate(root.Transform, materials, goal.maxScale);
        // On the platform, so they rise and move with it.
        goal.heavenObjectFinalEnding = [Ending(final.Transform, materials, heaven: true)];
        goal.hellObjectFinalEnding = [Ending(final.Transform, materials, heaven: false)];
        return goal;
    }

    private static void Solid(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    /// <summary>
    /// Like Solid, but it reports an overlap without blocking, so an object can have both.
    /// </summary>
    private static void Trigger(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        box.IsTrigger = true;
    }

    private static GameObject HeavenGate(Transform parent, WorldMaterials materials, int stairs)
    {
        var go = parent.GameObject.CreateChild("Heaven Goal");
        var shape = new ShapeBuilder().Arch(new Vector3(0f, 2.5f, 0f), 2.7f, 0.45f, 16, WorldPalette.Gold);
        // The pillars start at -0.5 and are 3 high, so their tops meet the foot of the arch at
        // 2.5.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) DecorationPieces.AddPillar(shape, new Vector3(side * 2.7f, -0.5f, 0f), 3f);
        // Stairs are one unit deep, so the stair count plus 3 lies beyond the flight: with 20
        // stairs, z = 23. The two seeds give the clouds different shapes.
        DecorationPieces.AddCloud(shape, new Vector3(-4.5f, 0.5f, stairs + 3f), 1.6f, 4, 9);
        DecorationPieces.AddCloud(shape, new Vector3(4.5f, 0.8f, stairs + 3f), 1.6f, 4, 10);
        go.AddMesh(shape.Build("Heaven Gate"), materials.Lit);
        return go;
    }

    private static GameObject HellGate(Transform parent, WorldMaterials materials, int stairs)
    {
        var go = parent.GameObject.CreateChild("Hell Goal");
        var shape = new ShapeBuilder().Arch(new Vector3(0f, 2.3f, 0f), 2.7f, 0.55f, 10, WorldPalette.Rock);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Centred at 0.9 and 2.8 high, each post runs from -0.5 to 2.3, where the arch begins.
            shape.Box(new Vector3(side * 2.7f, 0.9f, 0f), new Vector3(0.7f, 2.8f, 0.7f), WorldPalette.Rock);
            // Horns on top of the gate.
            shape.Frustum(new Vector3(side * 1.2f, 4.8f, 0f), 0.35f, 0f, 1.6f, 6, WorldPalette.Spike, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.5f));
            DecorationPieces.AddRock(shape, new Vector3(side * 4.5f, -0.6f, stairs + 3f), 1.4f, side > 0 ? 61 : 62);
        }
        go.AddMesh(shape.Build("Hell Gate"), materials.Lit);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var flame = go.CreateChild("Gate Flame");
            // Just above the post's top at 2.3. The flames are effects and not part of the mesh,
            // so each needs an object of its own.
            flame.Transform.LocalPosition = new Vector3(side * 2.7f, 2.5f, 0f);
            Effects.Flames(flame);
        }
        return go;
    }

    private static GameObject Ending(Transform parent, WorldMaterials materials, bool heaven)
    {
        var go = parent.GameObject.CreateChild(heaven ? "Heaven Final Ending" : "Hell Final Ending");
        // Half the stair height is the platform's top surface, so the figure stands on it. The
        // platform reaches 1.5 from its centre in z, and 1 puts the figure near one end.
        go.Transform.LocalPosition = new Vector3(0f, StairHeight * 0.5f, 1f);
        var figure = go.CreateChild(heaven ? "Angel" : "Devil");
        var skin = Color.FromHtml("#F2C9A0");
        var robe = heaven ? Color.White : Color.FromHtml("#8E0E1A");
        var shape = new ShapeBuilder()
            .Frustum(new Vector3(0f, 0f, 0f), 0.5f, 0.2f, 1.3f, 10, robe)
            .Ball(new Vector3(0f, 1.55f, 0f), new Vector3(0.28f), 10, skin);
        if (heaven)
        {
            // The head is centred at 1.55 with a radius of 0.28, so a halo at 2 floats clear of
            // its top at 1.83.
            shape.Ring(new Vector3(0f, 2f, 0f), 0.3f, 0.06f, 12, WorldPalette.Gold);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                shape.Ball(new Vector3(side * 0.55f, 1.1f, 0.2f), new Vector3(0.45f, 0.6f, 0.08f), 8, WorldPalette.Cloud);
        }
        else
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                shape.Frustum(new Vector3(side * 0.16f, 1.75f, 0f), 0.08f, 0f, 0.35f, 5, WorldPalette.Spike, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.4f));
        }
        // The mesh sits on a child so that the dance, which overwrites the child's local position
        // and rotation, leaves the figure's own placement alone.
        figure.CreateChild("Body").AddMesh(shape.Build(heaven ? "Angel" : "Devil"), materials.Lit);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = DanceController();
        var man = figure.AddComponent<EndingMan>();
        man.animator = animator;
        // Must name a state of the controller above; both use DanceState, so they change together.
        man.animationClip = [DanceState];
        var burst = go.CreateChild("Burst");
        burst.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // Lets the burst start by itself when the ending appears, with no call from EndingMan or
        // Goal set up here.
        Effects.Burst(burst, heaven ? WorldPalette.GoodGlow : WorldPalette.LavaHot, heaven ? WorldPalette.Gold : WorldPalette.BadGlow).PlayOnAwake = true;
        return go;
    }
}
