/*
 * Checks the geometry of a plain flight of steps and of the goal's numbered stairs, then the
 * goal's colours and objects in both worlds. The goal tests share a helper that builds the
 * environment and the goal and initialises it. The world is chosen on the environment first, after
 * which the goal is told to follow it. The ending objects are switched on by a later call and off
 * again by the reset.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.World;

namespace TwinPaths.Tests.Game.World;

public class StairAndGoalTests
{
    /// <summary>
    /// Allows for rounding in positions that are summed or multiplied in floats.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void AFlightOfFiveStepsRestsEachStepOnTheOneBelow()
    {
        using var host = HeadlessEngine.Create();
        var go = new GameObject("Stair");
        var step = go.CreateChild("Step");
        // The template's z scale of 0.6 is what the stair takes as its step depth.
        step.Transform.LocalScale = new Vector3(1f, 1f, 0.6f);
        var stair = go.AddComponent<Stair>();
        stair.stairWidth = 4f;
        stair.stepPrefab = step;
        stair.triggerCollider = go.AddComponent<BoxCollider>();
        host.RunFrame();

        Assert.Equal(0.6f, stair.stariDepth, 5);
        Assert.Equal(5, stair.steps.Count);
        // Steps are 0.3 high and positioned by their centres, so step i sits at 0.15 + 0.3 × i,
        // resting on the top of the one below.
        float[] heights = [0.15f, 0.45f, 0.75f, 1.05f, 1.35f];
        float[] depths = [0f, 0.6f, 1.2f, 1.8f, 2.4f];
        for (var i = 0; i < 5; i++)
        {
            var p = stair.steps[i].Transform.LocalPosition;
            Near(heights[i], p.Y);
            Near(depths[i], p.Z);
            // Each copy gets the stair's width, the step height and a z scale of 1; the template's
            // 0.6 shows up only in the spacing.
            Assert.Equal(new Vector3(4f, 0.3f, 1f), stair.steps[i].Transform.LocalScale);
            Assert.True(stair.steps[i].ActiveSelf);
        }
        Assert.False(step.ActiveSelf);
        // The trigger's depth of 3.6 is six step depths, one more than the five steps.
        Assert.Equal(new Vector3(4f, 100f, 3.6f), stair.TriggerSize);
        Assert.Equal(stair.TriggerSize, stair.triggerCollider.Size);
    }

    private static (Goal Goal, EnvironmentController Env) MakeGoal()
    {
        var materials = new WorldMaterials();
        var env = WorldScenery.BuildEnvironment(materials);
        var goal = GoalLooks.BuildGoal(materials, env);
        // Init creates the stairs, so it has to run before a test reads them.
        goal.Init();
        return (goal, env);
    }

    [Fact]
    public void GoalStairsAreNumberedFromOneAndPlacedOneUnitApart()
    {
        using var host = HeadlessEngine.Create();
        var (goal, _) = MakeGoal();

        Assert.Equal(10, goal.stairs.Count);
        for (var i = 0; i < 10; i++)
        {
            var stair = goal.stairs[i];
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), stair.Name);
            // The label is searched for among inactive children too, and must show the same number
            // as the name.
            Assert.Equal(stair.Name, stair.GetComponentInChildren<WorldText>(true)!.Text);
            Assert.Equal(Goal.StairTag, stair.Tag);
            // The stairs' centres run from 1.5 for the first to 10.5 for the tenth.
            Near(i + 1.5f, stair.Transform.LocalPosition.Z);
            // One solid box to stand on and one trigger on its tread.
            Assert.Equal([false, true], stair.GetComponents<BoxCollider>().Select(b => b.IsTrigger));
        }
        Assert.False(goal.prefab!.ActiveSelf);
        // The place before the world is applied; SetEnvironment later moves the platform to (0,
        // 0.4, 12.5).
        Assert.Equal(new Vector3(0f, 1f, 11f), goal.Endprefab!.Transform.LocalPosition);
        Assert.Equal(Goal.FinalTag, goal.Endprefab.Tag);
    }

    [Theory]
    [InlineData(EnvironmentController.EnvirType.Heaven)]
    [InlineData(EnvironmentController.EnvirType.Hell)]
    public void SetEnvironmentRaisesTheStairsAndColoursThemAlongTheWorldsGradient(EnvironmentController.EnvirType world)
    {
        using var host = HeadlessEngine.Create();
        var (goal, env) = MakeGoal();
        // The goal's own call takes no world and follows the environment's current one, so the
        // environment must be switched first.
        env.SetEnvironment(world);
        goal.SetEnvironment();

        var gradient = world == EnvironmentController.EnvirType.Heaven ? WorldPalette.HeavenStairs() : WorldPalette.HellStairs();
        for (var i = 0; i < 10; i++)
        {
            var stair = goal.stairs[i];
            // Heights rise by 0.1 a stair, from -0.6 for the first to 0.3 for the tenth.
            Near(0.1f * i - 0.6f, stair.Transform.LocalPosition.Y);
            Near(i + 1.5f, stair.Transform.LocalPosition.Z);
            var color = stair.GetComponent<MeshRenderer>()!.Material.Color;
            Assert.Equal(gradient.Evaluate(i / 10f), color);
        }
        // The top stair takes the gradient at 0.9, the first its start.
        var top = goal.stairs[9].GetComponent<MeshRenderer>()!.Material.Color;
        var first = goal.stairs[0].GetComponent<MeshRenderer>()!.Material.Color;
        if (world == EnvironmentController.EnvirType.Heaven)
        {
            Assert.Equal(Color.White, first);
            Assert.True(top.B < 0.3f && top.R > 0.85f, $"top heaven stair {top} is not gold");
        }
        else
        {
            Assert.True(first.R < 0.4f && first.G < 0.1f, $"first hell stair {first} is not dark red");
            Assert.True(top.R > 0.9f && top.G > 0.45f, $"top hell stair {top} is not orange");
        }
        // The platform continues the same rise: 0.1 × 10 - 0.6 gives 0.4, one step above the top
        // stair.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.4f, 12.5f), goal.Endprefab!.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(gradient.Evaluate(1f), goal.Endprefab.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Equal(world == EnvironmentController.EnvirType.Heaven, goal.heavenObjects!.ActiveSelf);
        Assert.Equal(world == EnvironmentController.EnvirType.Hell, goal.hellObjects!.ActiveSelf);
        // Choosing a world shows its general objects but keeps the ending ones of both worlds
        // hidden until the ending is asked for.
        Assert.All(goal.heavenObjectFinalEnding, o => Assert.False(o.ActiveSelf));
        Assert.All(goal.hellObjectFinalEnding, o => Assert.False(o.ActiveSelf));

        goal.SetEndingEnvironment();
        Assert.All(goal.heavenObjectFinalEnding, o => Assert.Equal(world == EnvironmentController.EnvirType.Heaven, o.ActiveSelf));
        Assert.All(goal.hellObjectFinalEnding, o => Assert.Equal(world == EnvironmentController.EnvirType.Hell, o.ActiveSelf));
        var man = (world == EnvironmentController.EnvirType.Heaven ? goal.heavenObjectFinalEnding : goal.hellObjectFinalEnding)[0].GetComponentInChildren<EndingMan>()!;
        Assert.Equal("Dancing", man.animator!.GetCurrentState(0).Name);
        // 18 frames at 1/60 s are 0.3 s, by when the dance has lifted the body off the ground.
        host.RunFrames(18);
        Assert.True(man.Transform.Find("Body")!.LocalPosition.Y > 0.3f, "the ending figure does not hop");

        goal.ResetEndingEnvironment();
        Assert.False(goal.heavenObjects.ActiveSelf || goal.hellObjects.ActiveSelf);
    }
}
