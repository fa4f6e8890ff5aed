/*
 * Builds the first catalogue level with its scenery and goal, then sends a simple runner down one
 * lane and compares the tags of the triggers she entered with the level's data. One behaviour
 * moves her each frame while another records what she touches, and the asserts run once she has
 * passed the end.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Levels;

namespace TwinPaths.Tests.Game.World;

public class CourseRunTests
{
    /// <summary>Notes the tag of every trigger it enters, in order.</summary>
    private sealed class TagJournal : Behaviour
    {
        public readonly List<string> Tags = [];

        protected override void OnTriggerEnter(Collider other) => Tags.Add(other.GameObject.Tag);
    }

    /// <summary>Runs straight ahead at the base speed with gravity, as the runner will.</summary>
    private sealed class StraightRunner : Behaviour
    {
        public float Fall;

        protected override void Update()
        {
            var controller = GetComponent<CharacterController>()!;
            // Landing clears the fall speed, which would otherwise keep growing on flat ground.
            // Gravity is still added below, so she is pressed down a little each frame.
            if (controller.IsGrounded) Fall = 0f;
            Fall -= 9.81f * Time.DeltaTime;
            controller.Move(new Vector3(0f, Fall, 7f) * Time.DeltaTime);
        }
    }

    [Fact]
    public void ARunnerDownTheFirstLevelTakesHerLanesItemsThenTheGoalLineEveryStairAndTheFinalPlatform()
    {
        using var host = HeadlessEngine.Create();
        var data = LevelCatalog.Load().Ordered[0];
        var kit = WorldKit.Create();
        var env = WorldScenery.BuildEnvironment(kit.Materials);
        var goal = GoalLooks.BuildGoal(kit.Materials, env);
        goal.Init();
        var level = LevelBuilder.Build(data, kit);
        LevelBuilder.Enter(level, env, goal);

        // Taking the lane of the first item ensures that the expected list is not empty.
        var lane = data.Items[0].Lane!.Value;
        var runner = new GameObject("Runner") { Tag = "Player" };
        runner.Transform.Position = new Vector3(LevelRules.LaneX(lane), 0.05f, 0f);
        var controller = runner.AddComponent<CharacterController>();
        controller.Height = 1.6f;
        controller.Radius = 0.3f;
        // Half the height of 1.6, which puts the capsule's bottom at the object's origin.
        controller.Center = new Vector3(0f, 0.8f, 0f);
        var journal = runner.AddComponent<TagJournal>();
        runner.AddComponent<StraightRunner>();

        // Stairs lie one unit apart, so ten of them put the end 13 units past the goal line, just
        // beyond the final platform's centre at 12.5.
        var end = data.Goal.Z + goal.maxScale + 3f;
        host.RunUntil(() => runner.Transform.Position.Z > end, 3000);
        Assert.True(runner.Transform.Position.Z > end, $"stopped at {runner.Transform.Position}");

        var expectedItems = data.Items.Where(i => i.Lane == lane).Select(i => i.Kind == "good" ? "GoodItem" : "BadItem");
        var items = journal.Tags.Where(t => t is "GoodItem" or "BadItem");
        Assert.Equal(expectedItems, items);
        var course = journal.Tags.Where(t => t is "Goal" or "Stair" or "Final").ToList();
        // Comparing the whole list also proves that no stair trigger is missed or entered twice.
        Assert.Equal(["Goal", .. Enumerable.Repeat("Stair", goal.maxScale), "Final"], course);
        // She stands on the platform at the top of the flight.
        Assert.True(runner.Transform.Position.Y > 0.9f, $"at {runner.Transform.Position}");
    }
}
