/*
 * Builds the girl's animator controller and the five clips it plays, all as curves computed in
 * code. Controller registers one state per clip and the any-state transition that the trigger
 * fires. Each clip method passes curve shapes from ClipCurves through Rotation or Position, which
 * bind them to the paths that GirlBuilder publishes. The curves set absolute local values, so they
 * are centred on the rest pose, such as HipHeight and ArmSpread. The jeans have legs of their own,
 * so every clip that moves her legs must give the jeans the same motion.
 */
using static TwinPaths.Game.Content.Girl.GirlBuilder;

namespace TwinPaths.Game.Content.Girl;

/// <summary>
/// Her animator: "Idle" (the default, standing and breathing), "Walking" (the run cycle, entered on the trigger
/// "Walking" from any state), "Lose" (slumps down to sit and stays), "Dancing" (sways with her arms up) and
/// "SuccessDancing" (spins and jumps). Angles: +x leans a part forward, z spreads the arms.
/// </summary>
public static class GirlAnimations
{
    /// <summary>
    /// These names label both the clip and its state.
    /// </summary>
    public const string Idle = "Idle";
    public const string Walking = "Walking";
    public const string Lose = "Lose";
    public const string Dancing = "Dancing";
    public const string SuccessDancing = "SuccessDancing";

    /// <summary>The trigger that starts the run.</summary>
    public const string WalkingTrigger = "Walking";

    /// <summary>
    /// Seconds for one full run cycle, which is two steps of 0.3 s each.
    /// </summary>
    public const float RunCycle = 0.6f;

    /// <summary>
    /// Only Walking is reached by a transition; Lose and the two dances have none here, so they
    /// must be played by name.
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Girl").AddParameter(WalkingTrigger, AnimatorParameterKind.Trigger);
        controller.AddState(Idle, IdleClip());
        controller.AddState(Walking, WalkingClip());
        controller.AddState(Lose, LoseClip());
        controller.AddState(Dancing, DancingClip());
        controller.AddState(SuccessDancing, SuccessClip());
        // The transition starts from any state, so the run can also interrupt Lose or a dance,
        // blending over 0.15.
        controller.BaseLayer.AddAnyStateTransition(Walking).When(WalkingTrigger).Over(0.15f);
        return controller;
    }

    private static AnimationClip IdleClip()
    {
        const float length = 2f;
        var clip = new AnimationClip(Idle, loop: true);
        Position(clip, HipsPath, 1, ClipCurves.Wave(length, 0.012f, HipHeight));
        // Both arms get the same wave, so they drift to the same side together: the left runs from
        // -10 to -6 degrees while the right runs from 6 to 10.
        Rotation(clip, ArmLeftPath, 2, ClipCurves.Wave(length, 2f, -ArmSpread));
        Rotation(clip, ArmRightPath, 2, ClipCurves.Wave(length, 2f, ArmSpread));
        Flap(clip, length, 6f, 1);
        return clip;
    }

    private static AnimationClip WalkingClip()
    {
        const float length = RunCycle;
        var clip = new AnimationClip(Walking, loop: true);
        foreach (var (left, right) in (ReadOnlySpan<(string, string)>)[(LegLeftPath, LegRightPath), (JeansLeftPath, JeansRightPath)])
        {
            // The two legs are half a cycle apart. A positive x angle swings a hanging limb
            // backward, although it leans an upright part forward.
            Rotation(clip, left, 0, ClipCurves.Wave(length, 38f));
            Rotation(clip, right, 0, ClipCurves.Wave(length, 38f, 0f, MathF.PI));
        }
        // Arms swing against the legs on their side.
        Rotation(clip, ArmLeftPath, 0, ClipCurves.Wave(length, 45f, 0f, MathF.PI));
        Rotation(clip, ArmRightPath, 0, ClipCurves.Wave(length, 45f));
        // The bounce shares its timing with the legs: the hips are lowest as the legs pass each
        // other and 0.06 higher when they are 38 degrees apart from rest.
        Position(clip, HipsPath, 1, ClipCurves.Bounce(length, 0.06f, HipHeight));
        Rotation(clip, HipsPath, 0, AnimationCurve.Constant(0f, length, 7f));
        Rotation(clip, HipsPath, 1, ClipCurves.Wave(length, 6f));
        // The head tips back by 5 degrees on average against the 7 degree lean of the hips, so she
        // keeps looking nearly ahead, nodding once per step.
        Rotation(clip, HeadPath, 0, ClipCurves.Wave(length, 2f, -5f, 0f, 2));
        Flap(clip, length, 18f, 2);
        return clip;
    }

    private static AnimationClip LoseClip()
    {
        const float start = 0.05f, end = 0.7f;
        // This clip isn't marked as looping, and its length of 1.2 outlasts the last key at 1.0,
        // so she ends in the seated pose.
        var clip = new AnimationClip(Lose) { Length = 1.2f };
        // She drops onto the ground with her legs out in front, head and arms hanging.
        Position(clip, HipsPath, 1, ClipCurves.Settle(HipHeight, 0.17f, start, end));
        // Each Settle curve starts at the rest value, so the fall begins from the standing pose.
        Rotation(clip, HipsPath, 0, ClipCurves.Settle(0f, 18f, start, end));
        foreach (var leg in (ReadOnlySpan<string>)[LegLeftPath, LegRightPath, JeansLeftPath, JeansRightPath])
            Rotation(clip, leg, 0, ClipCurves.Settle(0f, -82f, start, end));
        // The head arrives 0.3 s after the body, and its 32 degrees add to the 18 of the hips.
        Rotation(clip, HeadPath, 0, ClipCurves.Settle(0f, 32f, start, end + 0.3f));
        Rotation(clip, ArmLeftPath, 0, ClipCurves.Settle(0f, -25f, start, end));
        Rotation(clip, ArmRightPath, 0, ClipCurves.Settle(0f, -25f, start, end));
        Rotation(clip, ArmLeftPath, 2, ClipCurves.Settle(-ArmSpread, -3f, start, end));
        Rotation(clip, ArmRightPath, 2, ClipCurves.Settle(ArmSpread, 3f, start, end));
        return clip;
    }

    private static AnimationClip DancingClip()
    {
        const float length = 1f;
        var clip = new AnimationClip(Dancing, loop: true);
        Rotation(clip, HipsPath, 2, ClipCurves.Wave(length, 9f));
        // The hips move between 0.78 and 0.83, starting slightly below standing height.
        Position(clip, HipsPath, 1, ClipCurves.Bounce(length, 0.05f, HipHeight - 0.04f));
        Rotation(clip, ArmLeftPath, 2, ClipCurves.Wave(length, 25f, -140f, 0f, 2));
        // Opposite phase and opposite offset mirror the left arm, so both rise and fall together.
        Rotation(clip, ArmRightPath, 2, ClipCurves.Wave(length, 25f, 140f, MathF.PI, 2));
        Rotation(clip, LegLeftPath, 0, ClipCurves.Wave(length, 12f));
        Rotation(clip, LegRightPath, 0, ClipCurves.Wave(length, 12f, 0f, MathF.PI));
        Rotation(clip, JeansLeftPath, 0, ClipCurves.Wave(length, 12f));
        Rotation(clip, JeansRightPath, 0, ClipCurves.Wave(length, 12f, 0f, MathF.PI));
        // The head tilts against the hips: 10 degrees one way over 9 the other leaves it within
        // about a degree of upright.
        Rotation(clip, HeadPath, 2, ClipCurves.Wave(length, 10f, 0f, MathF.PI));
        Flap(clip, length, 20f, 2);
        return clip;
    }

    private static AnimationClip SuccessClip()
    {
        const float length = 1.2f;
        var clip = new AnimationClip(SuccessDancing, loop: true);
        // One full turn per jump; the crouch at either end is the take-off and the landing.
        Rotation(clip, HipsPath, 1, AnimationCurve.Linear(0f, 0f, length, 360f));
        // The five values fall 0.3 s apart: 0.74, 1.02, 1.17, 1.02 and 0.74. The peak comes at 0.6
        // s, halfway through the turn. Equal first and last values let the jump loop.
        Position(clip, HipsPath, 1, ClipCurves.Through(length, HipHeight - 0.08f, HipHeight + 0.2f, HipHeight + 0.35f, HipHeight + 0.2f, HipHeight - 0.08f));
        Rotation(clip, ArmLeftPath, 2, ClipCurves.Through(length, -60f, -160f, -170f, -160f, -60f));
        Rotation(clip, ArmRightPath, 2, ClipCurves.Through(length, 60f, 160f, 170f, 160f, 60f));
        // The sign splits the legs on the way up and down, -25 degrees on the left and 25 on the
        // right, while both reach -35 at the peak.
        foreach (var (leg, sign) in (ReadOnlySpan<(string, float)>)[(LegLeftPath, 1f), (LegRightPath, -1f), (JeansLeftPath, 1f), (JeansRightPath, -1f)])
            Rotation(clip, leg, 0, ClipCurves.Through(length, 0f, -25f * sign, -35f, -25f * sign, 0f));
        Flap(clip, length, 25f, 3);
        return clip;
    }

    /// <summary>Flaps every pair of wings and sways the tail (they are animated whether shown or not).</summary>
    private static void Flap(AnimationClip clip, float length, float degrees, int cycles)
    {
        foreach (var wings in (ReadOnlySpan<string>)[SmallWingsPath, LargeWingsPath, BatWingsPath])
        {
            // The centre of 25 degrees repeats the rest angle that Wings gives each pivot.
            // Negating the amplitude on the right mirrors the beat: with 18 degrees the left
            // covers -43 to -7 and the right 7 to 43.
            Rotation(clip, wings + "/WingL", 1, ClipCurves.Wave(length, degrees, -25f, 0f, cycles));
            Rotation(clip, wings + "/WingR", 1, ClipCurves.Wave(length, -degrees, 25f, 0f, cycles));
        }
        Rotation(clip, TailPath, 1, ClipCurves.Wave(length, degrees, 0f, 0f, cycles));
    }

    /// <summary>
    /// Indexed by the axis argument, so only 0, 1 and 2 are valid.
    /// </summary>
    private static readonly string[] s_axes = ["x", "y", "z"];

    private static void Rotation(AnimationClip clip, string path, int axis, AnimationCurve curve) =>
        clip.SetCurve(path, nameof(Transform), "localEulerAngles." + s_axes[axis], curve);

    /// <summary>
    /// The curve replaces the local coordinate, so hip curves must include HipHeight.
    /// </summary>
    private static void Position(AnimationClip clip, string path, int axis, AnimationCurve curve) =>
        clip.SetCurve(path, nameof(Transform), "localPosition." + s_axes[axis], curve);
}
