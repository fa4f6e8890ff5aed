using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Girl;

namespace TwinPaths.Tests.Game.Girl;

public class GirlBuilderTests
{
    [Fact]
    public void WalkingSwingsHerLegs()
    {
        using var host = HeadlessEngine.Create();
        var parts = GirlBuilder.Build(new GameObject("Girl"));
        parts.Animator.Play(GirlAnimations.Walking);
        host.RunFrames(9);
        Assert.Equal("Walking", parts.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(38f, parts.LegLeft.LocalEulerAngles.X, 1);
    }
}
