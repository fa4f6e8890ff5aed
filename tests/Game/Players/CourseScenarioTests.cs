/*
 * Plays level files from start to goal in a headless engine, with an autopilot in place of a
 * person, and compares the end state with what the level data predicts. Both tests load the data,
 * build the course, choose the autopilot's route before starting the run, then step frames until
 * the host reports an outcome. The same data builds the course and gives the best value, so an
 * edited level needs no new number here.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;

namespace TwinPaths.Tests.Game.Players;

/// <summary>Whole runs of level files by a scripted pointer: the best route wins with the planned value, the worst reaches the goal at zero.</summary>
public class CourseScenarioTests
{
    /// <summary>"level-NN" or "random-NN", as the files are named.</summary>
    public static TheoryData<string> Levels() => ["level-01", "level-02", "level-07", "random-03"];

    private static LevelData Load(string name)
    {
        var catalog = LevelCatalog.Load();
        // The last two characters are a one-based number, so "level-07" gives index 6 and
        // "random-03" gives index 2. Other endings fail in the parse.
        var index = int.Parse(name[^2..], System.Globalization.CultureInfo.InvariantCulture) - 1;
        return name.StartsWith("random", StringComparison.Ordinal) ? catalog.Random[index] : catalog.Ordered[index];
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBestRouteReachesTheGoalWithThePlannedValueAndClimbs(string name)
    {
        using var host = HeadlessEngine.Create();
        var data = Load(name);
        var run = RunCourse.Build(data);
        run.Autopilot(best: true);
        run.Start();
        host.RunUntil(() => run.Host.Result != RunPlayHost.Outcome.Running, 60 * 40);
        Assert.Equal(RunPlayHost.Outcome.Success, run.Host.Result);
        // The value has to be read here, before the next wait: the climb after the goal spends it
        // down to zero or below.
        Assert.Equal(LevelPaths.Best(data), run.Player.currentValue);
        host.RunUntil(() => run.Host.EndingDone, 60 * 20);
        Assert.False(run.Player.input);
        Assert.True(run.Player.currentValue <= 0f);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheWorstRouteReachesTheGoalAtZeroAndFails(string name)
    {
        using var host = HeadlessEngine.Create();
        var data = Load(name);
        var run = RunCourse.Build(data);
        run.Autopilot(best: false);
        run.Start();
        host.RunUntil(() => run.Host.Result != RunPlayHost.Outcome.Running, 60 * 40);
        Assert.Equal(RunPlayHost.Outcome.Failed, run.Host.Result);
        Assert.Equal(0f, run.Player.currentValue);
    }
}
