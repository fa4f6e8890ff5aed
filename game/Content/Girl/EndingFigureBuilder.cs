/*
 * Assembles a suited figure from primitive shapes and gives it an animator with three looping
 * clips. Build hangs a Model pivot under the caller's root, puts hips, head, arms and legs below
 * it, then adds the animator to Model and returns the handles. Controller makes the clips, whose
 * paths are relative to Model, so the names given to Pivot and the paths given to the curves must
 * agree. It adds no transitions, so a state has to be chosen by name.
 */
using static TwinPaths.Game.Content.Girl.FigureKit;

namespace TwinPaths.Game.Content.Girl;

/// <summary>
/// The figure who waits at the very top of the goal: a plainer build of the girl's kind (body, head, arms, legs)
/// in a suit, with "Cheering" (both arms up, hopping), "Waving" (one arm) and "Idle". About 1.8 units tall,
/// standing on the root's origin facing +z.
/// </summary>
public static class EndingFigureBuilder
{
    /// <summary>
    /// Each name is used for a clip, its state and an entry in StateNames, so all three stay in
    /// step.
    /// </summary>
    public const string Cheering = "Cheering";
    public const string Waving = "Waving";
    public const string Idle = "Idle";

    /// <summary>
    /// Hex throws on text it can't parse, so a mistyped colour here fails when the class is first
    /// initialised.
    /// </summary>
    public static readonly Color Suit = FigureKit.Hex("#24325E");
    public static readonly Color Shirt = FigureKit.Hex("#F4F4F0");
    public static readonly Color Skin = FigureKit.Hex("#E7B58F");
    public static readonly Color Hair = FigureKit.Hex("#3B2616");

    /// <summary>
    /// The hop and breathing curves are offset by this height because they set the hips' local y
    /// outright.
    /// </summary>
    private const float HipHeight = 0.86f;

    public static EndingFigureParts Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var suit = Lit("Suit", Suit);
        var skin = Lit("Figure Skin", Skin);
        var model = Pivot(root.Transform, "Model", Vector3.Zero);
        var hips = Pivot(model, "Hips", new Vector3(0f, HipHeight, 0f));
        Shape(hips, "Body", PrimitiveType.Capsule, suit, new Vector3(0f, 0.32f, 0f), new Vector3(0.4f, 0.32f, 0.26f));
        Shape(hips, "Shirt", PrimitiveType.Cube, Lit("Shirt", Shirt), new Vector3(0f, 0.48f, 0.115f), new Vector3(0.12f, 0.22f, 0.04f));
        var head = Pivot(hips, "Head", new Vector3(0f, 0.82f, 0f));
        Shape(head, "Face", PrimitiveType.Sphere, skin, Vector3.Zero, new Vector3(0.32f, 0.34f, 0.32f));
        Shape(head, "Hair", PrimitiveType.Sphere, Lit("Figure Hair", Hair), new Vector3(0f, 0.07f, -0.03f), new Vector3(0.34f, 0.26f, 0.34f));
        var eyes = Lit("Figure Eyes", GirlPalette.Eyes);
        Shape(head, "EyeL", PrimitiveType.Sphere, eyes, new Vector3(-0.06f, 0.01f, 0.145f), new Vector3(0.045f, 0.05f, 0.04f));
        Shape(head, "EyeR", PrimitiveType.Sphere, eyes, new Vector3(0.06f, 0.01f, 0.145f), new Vector3(0.045f, 0.05f, 0.04f));
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("ArmL", -1f), ("ArmR", 1f)])
        {
            // The rest tilt follows the side, -6 degrees on the left and 6 on the right, so both
            // arms lean outward.
            var arm = Pivot(hips, name, new Vector3(0.25f * side, 0.56f, 0f), new Vector3(0f, 0f, 6f * side));
            Shape(arm, "Sleeve", PrimitiveType.Capsule, suit, new Vector3(0f, -0.26f, 0f), new Vector3(0.1f, 0.26f, 0.1f));
            Shape(arm, "Hand", PrimitiveType.Sphere, skin, new Vector3(0f, -0.54f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        }
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("LegL", -1f), ("LegR", 1f)])
        {
            var leg = Pivot(hips, name, new Vector3(0.1f * side, 0.02f, 0f));
            Shape(leg, "Leg", PrimitiveType.Capsule, suit, new Vector3(0f, -0.42f, 0f), new Vector3(0.14f, 0.42f, 0.14f));
        }
        var animator = model.GameObject.AddComponent<Animator>();
        animator.Controller = Controller();
        // Cheering comes first because the first entry is the one to play first.
        return new EndingFigureParts { Root = root, Animator = animator, StateNames = [Cheering, Waving, Idle] };
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Ending Figure");
        var cheering = new AnimationClip(Cheering, loop: true);
        Euler(cheering, "Hips/ArmL", "z", ClipCurves.Wave(0.8f, 15f, -150f, 0f, 2));
        // The half-turn phase makes this the exact negative of the left arm: 0.1 s in, the left is
        // at -135 degrees and the right at 135, so the arms pump together.
        Euler(cheering, "Hips/ArmR", "z", ClipCurves.Wave(0.8f, 15f, 150f, MathF.PI, 2));
        // The default of two bounces gives a hop every 0.4 s, from 0.86 up to 1.01, the same
        // period as the arms.
        cheering.SetCurve("Hips", nameof(Transform), "localPosition.y", ClipCurves.Bounce(0.8f, 0.15f, HipHeight));
        var waving = new AnimationClip(Waving, loop: true);
        // The raised arm swings between 115 and 165 degrees twice a second, while the head tilts
        // once.
        Euler(waving, "Hips/ArmR", "z", ClipCurves.Wave(1f, 25f, 140f, 0f, 2));
        Euler(waving, "Hips/Head", "z", ClipCurves.Wave(1f, 6f));
        var idle = new AnimationClip(Idle, loop: true);
        idle.SetCurve("Hips", nameof(Transform), "localPosition.y", ClipCurves.Wave(2f, 0.01f, HipHeight));
        controller.AddState(Cheering, cheering);
        controller.AddState(Waving, waving);
        controller.AddState(Idle, idle);
        return controller;
    }

    private static void Euler(AnimationClip clip, string path, string axis, AnimationCurve curve) =>
        clip.SetCurve(path, nameof(Transform), "localEulerAngles." + axis, curve);
}
