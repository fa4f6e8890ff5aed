/*
 * Runs a headless host for three frames and checks that a behaviour added beforehand has received
 * three Update calls by the end.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Frame;

public class EngineSmokeTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void BehaviourReceivesUpdatesEachFrame()
    {
        using var host = HeadlessEngine.Create();
        var counter = new GameObject("c").AddComponent<Counter>();
        host.RunFrames(3);
        Assert.Equal(3, counter.Updates);
    }
}
