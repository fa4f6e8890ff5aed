/*
 * Runs the tween demo headless for 240 frames and checks its coin count, its tab circles and the
 * log.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Demos;

namespace TwinPaths.Tests.Demos;

public class TweenDemoTests
{
    [Fact]
    public void TheDemoCountsPopsAndMovesTheTabsWithoutErrors()
    {
        using var host = HeadlessEngine.Create();
        host.RegisterScene("Tweens", scene => TweenDemo.Build(scene, null));
        host.LoadScene("Tweens");
        var coins = GameObject.Find("Coins")!.GetComponent<TextLabel>()!;
        host.RunFrames(240);

        // The count moves in steps of 37, so 74 means at least two steps were made.
        Assert.Equal(0, int.Parse(coins.Text) % 37);
        Assert.True(int.Parse(coins.Text) >= 74);
        var circles = EngineObject.FindObjectsOfType<Image>().Where(i => i.Name == "Circle").ToList();
        Assert.Equal(3, circles.Count);
        // Exactly one circle may be scaled past half.
        Assert.Single(circles, c => c.Transform.LocalScale.X > 0.5f);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
