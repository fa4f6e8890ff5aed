using System.Collections;
using TwinPaths.Engine.Hosting;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Tweening;

/// <summary>
/// Every tween the gameplay and the UI widgets make, written as they will write it, run to its end:
/// <list type="bullet">
/// <item>player: the hurt flash (1 → 0 over 0.7 s, out-cubic, 0.1 s delay, 0 on completion), the renderer flash
/// (1 → 0 over 1 s on "_AddColor"), the gauge slider to the good/bad ratio over 0.2 s;</item>
/// <item>bonus tracer: local x and y with in-out-sine and local z with out-quint over one duration, then the local
/// position to zero over 0.3 s with in-cubic, waited for;</item>
/// <item>loading screen: canvas-group fades, the logo's delayed scale and fade (waited for), the cover's scale from
/// 1.1 with its fade (exponential ease-out), the transition layer's quadratic ease-in fade;</item>
/// <item>navigation bar: the running sequence killed without completing, a new one of joined scales, anchored
/// y moves, an icon colour and a label fade over 0.4 s, and the show tweens joined to the current sequence;</item>
/// <item>message bubble: scale with back ease-out joined with the alpha fade, waited for; the 0.2 s fade-out.</item>
/// </list>
/// </summary>
public class TweenUsageTests
{
    private sealed class Host : Behaviour;

    /// <summary>Stands in for the slider, which the tweens reach through a getter and a setter.</summary>
    private sealed class SliderStandIn
    {
        public float Value;
    }

    private static T Ui<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    private static HeadlessEngine Engine()
    {
        var host = HeadlessEngine.Create();
        host.Delta = 1f / 60f;
        return host;
    }

    [Fact]
    public void PlayerHurtFlash_RendererFlash_AndGaugeSlider()
    {
        using var host = Engine();
        var slime = new Material("Standard");
        slime.SetFloat("_Hurt", 0f);
        var seen = new List<float>();
        var hurt = Tween.Value(1f, 0f, 0.7f, v => { slime.SetFloat("_Hurt", v); seen.Add(v); })
            .Eased(EaseStyle.CubicEaseOut).Delayed(0.1f)
            .Completed(() => slime.SetFloat("_Hurt", 0f));
        var renderers = new[] { new Material("Standard"), new Material("Standard") };
        Tween.Value(1f, 0f, 1f, v =>
        {
            foreach (var m in renderers) m.SetFloat("_AddColor", v);
        });
        var slider = new SliderStandIn();
        Tween.To(() => slider.Value, v => slider.Value = v, 0.6f, 0.2f);

        host.RunFrames(5);
        Assert.Empty(seen);
        host.RunFrames(2);
        Assert.Equal(1f, seen[0]);
        Assert.True(seen[1] is > 0.9f and < 1f);
        host.RunFrames(60);
        Assert.False(hurt.IsActive);
        Assert.Equal(0f, slime.GetFloat("_Hurt"));
        Assert.All(renderers, m => Assert.Equal(0f, m.GetFloat("_AddColor")));
        Assert.Equal(0.6f, slider.Value);
    }

    [Fact]
    public void BonusTracerBurstsOutPerAxisThenFliesHome()
    {
        using var host = Engine();
        var player = new GameObject("player").Transform;
        var bonus = new GameObject("bonus").Transform;
        bonus.SetParent(player);
        var owner = bonus.GameObject.AddComponent<Host>();
        var target = new Vector3(3f, 4f, 12f);
        var finished = false;

        IEnumerator Burst()
        {
            const float duration = 0.5f;
            bonus.LocalMoveXTo(target.X, duration).Eased(EaseStyle.SineEaseInOut);
            bonus.LocalMoveYTo(target.Y, duration).Eased(EaseStyle.SineEaseInOut);
            bonus.LocalMoveZTo(target.Z, duration).Eased(EaseStyle.QuintEaseOut);
            yield return new WaitForSeconds(duration);
            yield return bonus.LocalMoveTo(Vector3.Zero, 0.3f).Eased(EaseStyle.CubicEaseIn).UntilDone();
            finished = true;
        }

        owner.StartCoroutine(Burst());
        host.RunFrames(15);
        // Halfway, the out-quint depth is far ahead of the in-out-sine sideways motion.
        var half = bonus.LocalPosition;
        Assert.Equal(target.X * 0.5f, half.X, 2);
        Assert.True(half.Z / target.Z > 0.9f);
        host.RunUntil(() => finished, 60);
        Assert.Equal(Vector3.Zero, bonus.LocalPosition);
    }

    [Fact]
    public void LoadingScreenFadesScalesAndWaits()
    {
        using var host = Engine();
        var owner = new GameObject("loading").AddComponent<Host>();
        var slider = Ui<CanvasGroup>("slider");
        slider.Alpha = 0f;
        var logo = Ui<Image>("logo");
        var cover = Ui<Image>("cover");
        cover.Color = Color.White.WithAlpha(0f);
        var transition = Ui<CanvasGroup>("transition");
        transition.Alpha = 0f;
        var log = new List<string>();

        IEnumerator Loading()
        {
            slider.FadeTo(1f, 0.2f);
            logo.Transform.ScaleTo(0.9f, 0.3f).Delayed(0.3f);
            yield return logo.FadeTo(0f, 0.3f).Delayed(0.3f).UntilDone();
            log.Add($"logo gone@{Time.FrameCount}");
            cover.Transform.ScaleTo(1f, 1.2f).From(1.1f).Eased(EaseStyle.ExpoEaseOut);
            cover.FadeTo(1f, 1.2f).Eased(EaseStyle.ExpoEaseOut);
            yield return new WaitForSeconds(0.5f);
            transition.FadeTo(1f, 0.4f).Eased(EaseStyle.QuadEaseIn);
        }

        owner.StartCoroutine(Loading());
        host.RunFrames(37);
        Assert.Equal(["logo gone@37"], log);
        Assert.Equal((1f, 0f), (slider.Alpha, logo.Color.A));
        Assert.Equal(new Vector3(0.9f), logo.Transform.LocalScale);
        host.RunFrame();
        Assert.True(cover.Transform.LocalScale.X is < 1.1f and > 1f);
        host.RunFrames(120);
        Assert.Equal((Vector3.One, Color.White, 1f), (cover.Transform.LocalScale, cover.Color, transition.Alpha));
    }

    private sealed class NavBar
    {
        public readonly RectTransform[] Circles;
        public readonly RectTransform[] Icons;
        public readonly Image[] IconPictures;
        public readonly TextLabel[] Labels;
        public TweenSequence moveSequence;
        public int currentIndex;
        public const float NavIconYSelected = 2f;
        public const float NavIconYNormal = -42f;
        public static readonly Color IconColorSelected = new(52 / 255f, 98 / 255f, 110 / 255f);

        public NavBar(int tabs)
        {
            Circles = new RectTransform[tabs];
            Icons = new RectTransform[tabs];
            IconPictures = new Image[tabs];
            Labels = new TextLabel[tabs];
            for (var i = 0; i < tabs; i++)
            {
                Circles[i] = Ui<RectTransform>("circle");
                IconPictures[i] = Ui<Image>("icon");
                Icons[i] = IconPictures[i].RectTransform;
                Labels[i] = Ui<TextLabel>("label");
            }
        }

        public void MoveBackground(int index, float time)
        {
            currentIndex = index;
            moveSequence.Kill();
            moveSequence = TweenSequence.Create();
            for (var i = 0; i < Circles.Length; i++)
            {
                IconPictures[i].Color = Color.White;
                Labels[i].Color = Color.White;
            }
            JoinTabTweens(index, time);
        }

        public void OnStartShow() => JoinTabTweens(currentIndex, 0.4f);

        private void JoinTabTweens(int index, float time)
        {
            for (var i = 0; i < Circles.Length; i++)
            {
                var selected = i == index;
                moveSequence
                    .With(Circles[i].ScaleTo(selected ? 1f : 0f, time))
                    .With(Circles[i].AnchoredYTo(selected ? NavIconYSelected : NavIconYNormal, time))
                    .With(Icons[i].AnchoredYTo(selected ? NavIconYSelected : NavIconYNormal, time));
            }
            moveSequence
                .With(IconPictures[index].ColorTo(IconColorSelected, time))
                .With(Labels[index].FadeTo(0f, time));
        }
    }

    [Fact]
    public void NavigationBarKillsTheRunningSequenceAndJoinsTheNewTabsTweens()
    {
        using var host = Engine();
        var bar = new NavBar(3);
        bar.OnStartShow();
        host.RunFrames(30);
        Assert.Equal(NavBar.NavIconYSelected, bar.Icons[0].AnchoredPosition.Y);

        bar.MoveBackground(1, 0.4f);
        var first = bar.moveSequence;
        host.RunFrames(6);
        bar.MoveBackground(2, 0.4f);
        Assert.False(first.IsActive);
        // The killed sequence left tab 1 part-way; the new one takes it from there to normal.
        Assert.InRange(bar.Icons[1].AnchoredPosition.Y, NavBar.NavIconYNormal + 1f, NavBar.NavIconYSelected - 1f);
        host.RunFrames(24);

        Assert.False(bar.moveSequence.IsActive);
        Assert.Equal(
            [NavBar.NavIconYNormal, NavBar.NavIconYNormal, NavBar.NavIconYSelected],
            bar.Icons.Select(r => r.AnchoredPosition.Y));
        Assert.Equal([0f, 0f, 1f], bar.Circles.Select(r => r.LocalScale.X));
        Assert.Equal(NavBar.IconColorSelected, bar.IconPictures[2].Color);
        Assert.Equal([1f, 1f, 0f], bar.Labels.Select(l => l.Color.A));
    }

    [Fact]
    public void MessageBubblePopsInWaitsAndFadesOut()
    {
        using var host = Engine();
        var bubble = new GameObject("bubble").AddComponent<RectTransform>();
        var owner = bubble.GameObject.AddComponent<Host>();
        var group = bubble.GameObject.AddComponent<CanvasGroup>();
        var log = new List<string>();
        var overshoot = 0f;

        IEnumerator Show(float showDuration)
        {
            bubble.LocalScale = Vector3.Zero;
            group.Alpha = 0f;
            var pop = TweenSequence.Create()
                .Then(bubble.ScaleTo(1f, showDuration).Eased(EaseStyle.BackEaseOut)
                    .Updated(() => overshoot = MathF.Max(overshoot, bubble.LocalScale.X)))
                .With(group.FadeTo(1f, showDuration));
            yield return pop.UntilDone();
            log.Add($"shown@{Time.FrameCount}");
        }

        IEnumerator Leave(Action onComplete)
        {
            yield return group.FadeTo(0f, 0.2f).UntilDone();
            onComplete();
        }

        owner.StartCoroutine(Show(0.25f));
        host.RunFrames(16);
        Assert.Equal(["shown@16"], log);
        Assert.True(overshoot > 1.05f);
        Assert.Equal((Vector3.One, 1f), (bubble.LocalScale, group.Alpha));

        owner.StartCoroutine(Leave(() => log.Add($"left@{Time.FrameCount}")));
        host.RunFrames(13);
        Assert.Equal(["shown@16", "left@29"], log);
        Assert.Equal(0f, group.Alpha);
    }
}
