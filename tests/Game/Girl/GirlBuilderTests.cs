/*
 * Builds the girl and the ending figure on a headless engine and checks their outfit slots, their
 * animation states and the poses those states give. The pose tests play a state or set a trigger,
 * run a number of frames and then read the local angles and positions of the body parts. Several
 * tests also require a log without warnings, because a curve that cannot find its part shows up
 * only there. Angles pass through Signed first, so that swings to either side of zero can be
 * compared.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Girl;

namespace TwinPaths.Tests.Game.Girl;

public class GirlBuilderTests
{
    /// <summary>
    /// Keeps the slot's order, which matters because outfits are chosen by index.
    /// </summary>
    private static string[] Names(GameObject[] slot) => [.. slot.Select(o => o.Name)];

    private static bool[] Shown(GameObject[] slot) => [.. slot.Select(o => o.ActiveSelf)];

    [Fact]
    public void SlotsHoldTheirItemsInOrderAndSheStartsInHerFirstLook()
    {
        using var host = HeadlessEngine.Create();
        var parts = GirlBuilder.Build(new GameObject("Girl"));

        Assert.Equal(["T-Shirt", "White Robe Top", "Red Corset"], Names(parts.UpCloth));
        Assert.Equal(["Jeans", "White Skirt", "Red Skirt"], Names(parts.DownCloth));
        Assert.Equal(["Brown Ponytail", "Blonde Curls", "Black Bob"], Names(parts.Hairs));
        Assert.Equal(["Harp", "Pitchfork"], Names(parts.Hands));
        Assert.Equal(["Halo", "Small Wings", "Large Glowing Wings"], Names(parts.HeavenExtraObjects));
        Assert.Equal(["Horns", "Tail", "Bat Wings"], Names(parts.HellExtraObjects));
        Assert.Empty(parts.NormalCloth);

        Assert.Equal([true, false, false], Shown(parts.UpCloth));
        Assert.Equal([true, false, false], Shown(parts.DownCloth));
        Assert.Equal([true, false, false], Shown(parts.Hairs));
        Assert.Equal([false, false], Shown(parts.Hands));
        // Joins both sets of extras into one array, so a single visible piece of either would
        // fail.
        Assert.DoesNotContain(true, Shown([.. parts.HeavenExtraObjects, .. parts.HellExtraObjects]));

        // Held things follow the right hand; the skin material is shared by every skin part.
        Assert.All(parts.Hands, h => Assert.True(h.Transform.IsChildOf(parts.Hand)));
        Assert.True(parts.Hand.IsChildOf(parts.ArmRight));
        // Finds the skin parts by the material they share, not by a list. The superset check below
        // then asks for the five named parts and allows others.
        var skin = parts.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.SharedMaterial == parts.SkinMaterial).Select(r => r.Name);
        Assert.Superset(new HashSet<string> { "Torso", "Face", "Arm", "Fist", "Leg" }, skin.ToHashSet());

        // The outfit numbers are indexes: 2 leaves only the third top visible and 1 only the
        // second held thing.
        parts.Wear(2, 1, 0, 1);
        // Here the numbers are counts: 2 shows the first two hell extras, Horns and Tail, and
        // leaves the Bat Wings hidden.
        parts.ShowExtras(0, 2);
        Assert.Equal([false, false, true], Shown(parts.UpCloth));
        Assert.Equal([false, true], Shown(parts.Hands));
        Assert.Equal([true, true, false], Shown(parts.HellExtraObjects));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void HerClipsAreTheStatesTheGameCallsForAndEveryCurveFindsItsPart()
    {
        using var host = HeadlessEngine.Create();
        var parts = GirlBuilder.Build(new GameObject("Girl"));
        var animator = parts.Animator;
        foreach (var state in (string[])["Walking", "Lose", "Dancing", "SuccessDancing"])
            Assert.True(animator.HasState(0, state), state);
        Assert.True(animator.HasParameter("Walking"));
        // The order is part of the check, since the next assertion takes the run clip by its index
        // 1.
        Assert.Equal(["Idle", "Walking", "Lose", "Dancing", "SuccessDancing"], parts.Animator.Controller!.AnimationClips.Select(c => c.Name));
        Assert.Equal(GirlAnimations.RunCycle, animator.Controller!.AnimationClips[1].Length, 4);
        // Binding logs every path or property it cannot find.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheWalkingTriggerCrossFadesIntoTheRunAndHerLimbsSwingInOpposition()
    {
        using var host = HeadlessEngine.Create();
        var parts = GirlBuilder.Build(new GameObject("Girl"));
        Assert.Equal("Idle", parts.Animator.GetCurrentState(0).Name);
        parts.Animator.SetTrigger("Walking");
        // One frame is enough to begin the cross-fade but not to finish it; after the nine further
        // frames the run has to be the current state.
        host.RunFrame();
        Assert.True(parts.Animator.IsInTransition(0));
        host.RunFrames(9);
        Assert.Equal("Walking", parts.Animator.GetCurrentState(0).Name);

        // A quarter of the cycle on from the start of the run: legs and arms at their widest, each pair opposed.
        var legs = new List<(float Left, float Right, float ArmLeft, float ArmRight, float JeansLeft)>();
        // The jeans have legs of their own, apart from the body's. They must turn by the same
        // angle, or skin would show through the cloth.
        var jeansLeft = parts.Hips.Find("Jeans/LegL")!;
        // The highest and the lowest angle are both taken from these 36 samples, so they must span
        // the two extremes of the swing.
        for (var i = 0; i < 36; i++)
        {
            host.RunFrame();
            legs.Add((Signed(parts.LegLeft.LocalEulerAngles.X), Signed(parts.LegRight.LocalEulerAngles.X),
                Signed(parts.ArmLeft.LocalEulerAngles.X), Signed(parts.ArmRight.LocalEulerAngles.X), Signed(jeansLeft.LocalEulerAngles.X)));
        }
        // The swing reaches 38 degrees, as the template test reads a quarter into the cycle. The
        // upper bound leaves half a degree for rounding, the lower one room for frames that miss
        // the peak.
        Assert.InRange(legs.Max(l => l.Left), 30f, 38.5f);
        Assert.InRange(legs.Min(l => l.Left), -38.5f, -30f);
        Assert.All(legs, l => Assert.Equal(-l.Left, l.Right, 1));
        Assert.All(legs, l => Assert.Equal(-l.ArmLeft, l.ArmRight, 1));
        Assert.All(legs, l => Assert.Equal(l.Left, l.JeansLeft, 1));
        // Opposite signs give a product below zero: a leg at 20 and an arm at -15 make -300. The
        // 0.01 allows for the moment both pass through zero.
        Assert.All(legs, l => Assert.True(l.Left * l.ArmLeft <= 0.01f, "an arm swings against the leg on its side"));
    }

    [Fact]
    public void LoseSlumpsAndStaysDownAndTheDancesSpinAndJump()
    {
        using var host = HeadlessEngine.Create();
        var parts = GirlBuilder.Build(new GameObject("Girl"));
        parts.Animator.Play("Lose");
        host.RunFrames(60);
        var slumped = parts.Hips.LocalPosition.Y;
        Assert.InRange(slumped, 0.1f, 0.3f);
        host.RunFrames(120);
        // Compared exactly, with no tolerance: after two more seconds the pose must be held,
        // neither looping nor drifting.
        Assert.Equal(slumped, parts.Hips.LocalPosition.Y);

        parts.Animator.Play("SuccessDancing");
        var heights = new List<float>();
        var turns = new List<float>();
        for (var i = 0; i < 72; i++)
        {
            host.RunFrame();
            heights.Add(parts.Hips.LocalPosition.Y);
            turns.Add(parts.Hips.LocalEulerAngles.Y);
        }
        Assert.True(heights.Max() > GirlBuilder.HipHeight + 0.3f, $"the jump peaks at {heights.Max()}");
        // A whole turn per jump: she faces every way once.
        Assert.Contains(turns, t => t is > 80f and < 100f);
        // Each window is 20 degrees wide because the turn is seen only once a frame. Together the
        // three catch her a quarter, half and three quarters of the way round.
        Assert.Contains(turns, t => t is > 170f and < 190f);
        Assert.Contains(turns, t => t is > 260f and < 280f);

        parts.Animator.Play("Dancing");
        host.RunFrames(15);
        Assert.True(Signed(parts.ArmLeft.LocalEulerAngles.Z) < -90f, "arms up while dancing");
    }

    [Fact]
    public void ACopyOfAGirlTemplateRunsWithItsOwnParts()
    {
        using var host = HeadlessEngine.Create();
        // The girl is built inside a template and then copied, so the copy's animator has to find
        // the copied parts and not those it was built with.
        var template = GameObject.CreateTemplate("Girl Template");
        GirlBuilder.Build(template);
        var copy = EngineObject.Instantiate(template);
        var animator = copy.GetComponentInChildren<Animator>()!;
        // Starts a quarter into the clip. No frame runs before the leg is read, so Play itself
        // must apply the pose.
        animator.Play("Walking", 0, 0.25f);
        var leg = copy.Transform.Find("Model/Hips/LegL")!;
        Assert.Equal(38f, leg.LocalEulerAngles.X, 1);
        // The template's leg stays at 0; an animator still bound to the template would have moved
        // this one instead.
        Assert.Equal(0f, template.Transform.Find("Model/Hips/LegL")!.LocalEulerAngles.X);
    }

    [Fact]
    public void TheEndingFigurePlaysItsFirstStateWhenEnabled()
    {
        using var host = HeadlessEngine.Create();
        var root = new GameObject("Ending Figure");
        // Switched off before building, so Play is called on an inactive figure and the chosen
        // state has to survive until it is enabled.
        root.SetActive(false);
        var figure = EndingFigureBuilder.Build(root);
        Assert.Equal(["Cheering", "Waving", "Idle"], figure.StateNames);
        figure.Animator.Play(figure.StateNames[0]);
        root.SetActive(true);
        host.RunFrames(12);
        Assert.Equal("Cheering", figure.Animator.GetCurrentState(0).Name);
        Assert.True(Signed(root.Transform.Find("Model/Hips/ArmL")!.LocalEulerAngles.Z) < -120f);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheOutfitCyclerChangesHerLookEveryInterval()
    {
        using var host = HeadlessEngine.Create();
        var parts = GirlBuilder.Build(new GameObject("Girl"));
        var cycler = parts.Root.AddComponent<OutfitCycler>();
        cycler.Parts = parts;
        // The change falls around frame 120, two seconds at 60 frames a second: after 119 frames
        // the first look still holds, after 121 the second is on.
        host.RunFrames(119);
        Assert.Equal(0, cycler.Look);
        host.RunFrames(2);
        Assert.Equal(1, cycler.Look);
        Assert.Equal([false, true, false], Shown(parts.UpCloth));
        Assert.Equal([true, false], Shown(parts.Hands));
        Assert.Equal([true, false, false], Shown(parts.HeavenExtraObjects));
    }

    /// <summary>
    /// Euler angles read from 0 to 360, so a backward swing of 38 degrees comes out as 322. This
    /// maps it back to -38, while anything up to 180 stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
