/*
 * Pins the view system's helper functions: property name conversion, page roots, log prefixes,
 * transition durations and platform mapping. The naming tests call pure functions, while the rest
 * first create a headless engine, which supplies the frames, the log or the objects they need.
 * Duration tests follow one pattern: take the largest value among the items, keep it within
 * limits, and log an error for a null element instead of throwing. The platform test writes the
 * static _platform field, so its steps must stay in order.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

public class ViewSystemUtilitysTests
{
    /// <summary>
    /// In the plain cases the m_ prefix goes and the first letter is lowered, so m_Color gives
    /// color and FontSize, which has no prefix, gives fontSize. m_IsActive and m_SharedMaterial
    /// lose a further word to become active and material. A bare prefix yields an empty name rather
    /// than an error.
    /// </summary>
    [Theory]
    [InlineData("m_Sprite", "sprite")]
    [InlineData("m_IsActive", "active")]
    [InlineData("m_Color", "color")]
    [InlineData("FontSize", "fontSize")]
    [InlineData("m_SharedMaterial", "material")]
    [InlineData("m_Navigation", "navigation")]
    [InlineData("m_OnClick", "onClick")]
    [InlineData("m_", "")]
    public void StoredPropertyNamesBecomeMemberNames(string stored, string member) =>
        Assert.Equal(member, ViewSystemUtilitys.ParseEngineProperty(stored));

    [Fact]
    public void PageRootNamesAreSharedByFullPagesAndOwnedByOverlays()
    {
        // An overlay's root carries the page's own name. The second page sets no type and so
        // counts as a full page, and its name Play does not appear in the root's name.
        Assert.Equal("Page_Black", ViewSystemUtilitys.GetPageRootName(new ViewPage { name = "Black", viewPageType = ViewPage.ViewPageType.Overlay }));
        Assert.Equal("Page_FullPage", ViewSystemUtilitys.GetPageRootName(new ViewPage { name = "Play" }));
    }

    [Fact]
    public void APageRootFillsItsCanvasAndIsReusedByNameWithTheNewSortingOrder()
    {
        // The screen size is fixed here so that the stretched root can be compared with exact
        // numbers at the end.
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 400, ScreenHeight = 800 });
        var canvas = new GameObject("UIRoot").AddComponent<Canvas>();
        host.RunFrame();
        var first = ViewSystemUtilitys.CreatePageTransform("Page_Black", canvas.Transform, 5);
        var second = ViewSystemUtilitys.CreatePageTransform("Page_Black", canvas.Transform, 9);
        Assert.Same(first, second);
        // Both variables hold the same root, and the second call replaced sorting order 5 with 9.
        // Reuse therefore updates the order instead of keeping the first one.
        Assert.Equal((true, 9), (second.canvas.OverrideSorting, second.canvas.SortingOrder));
        Assert.Same(canvas.Transform, first.rectTransform.Parent);
        // Anchors from zero to one with no size delta make the root exactly as large as its
        // parent, hence 400 by 800 after the next frame.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (first.rectTransform.AnchorMin, first.rectTransform.AnchorMax, first.rectTransform.SizeDelta));
        Assert.Same(first.safePadding, first.rectTransform.GetComponent<SafePadding>());
        host.RunFrame();
        Assert.Equal(new Vector2(400f, 800f), first.rectTransform.Rect.Size);
        // Reuse goes by name, so another name under the same canvas gets a root of its own.
        Assert.NotSame(first, ViewSystemUtilitys.CreatePageTransform("Page_FullPage", canvas.Transform, 0));
    }

    [Fact]
    public void LogLinesCarryThePrefixAtTheirLevel()
    {
        using var host = HeadlessEngine.Create();
        ViewSystemLog.LogWarning("x");
        ViewSystemLog.Log(null);
        ViewSystemLog.LogError(42);
        // The prefix is spelled out here, so a change to the constant is noticed. A null message
        // leaves the prefix alone, and a number is logged as its text.
        Assert.True(host.Log.Contains(LogLevel.Warning, "<color=darkblue><b>[View System]</b></color> x"));
        Assert.True(host.Log.Contains(LogLevel.Info, ViewSystemLog.viewsystemloghead));
        Assert.True(host.Log.Contains(LogLevel.Error, ViewSystemLog.viewsystemloghead + "42"));
    }

    [Fact]
    public void DurationsTakeTheLargestClampedAndSkipMissingElementsWithAnError()
    {
        using var host = HeadlessEngine.Create();
        // This selector would throw on a null array, so the case with a null item also proves that
        // nulls are skipped before the selector runs.
        static float Same(float[] d) => d[0];
        Assert.Equal(0f, ViewSystemUtilitys.CalculateDuration(Array.Empty<float[]>(), Same, 1f, ViewSystemUtilitys.ShowNullElementError));
        // The largest value, 2.5, is cut to the maximum of 1 passed in. With no items at all the
        // result is 0.
        Assert.Equal(1f, ViewSystemUtilitys.CalculateDuration<float[]>([[0.3f], [2.5f]], Same, 1f, ViewSystemUtilitys.ShowNullElementError));
        Assert.Equal(0.3f, ViewSystemUtilitys.CalculateDuration<float[]>([[0.3f], null], Same, 1f, ViewSystemUtilitys.LeaveNullElementError));
        Assert.True(host.Log.Contains(LogLevel.Error, ViewSystemLog.viewsystemloghead + "One or more ViewElement is null in the page trying to Leave, ignore the item."));

        // Builds an element that fades by canvas group alpha, the transition for which the two
        // canvas times serve as its show and leave durations.
        ViewElement Fading(float inTime, float outTime)
        {
            var element = new GameObject("Fade").AddComponent<ViewElement>();
            element.transition = ViewElement.TransitionType.CanvasGroupAlpha;
            element.canvasInTime = inTime;
            element.canvasOutTime = outTime;
            return element;
        }
        Assert.Equal(0f, ViewSystemUtilitys.CalculateOnShowDuration([]));
        // No maximum is passed, and 2.5 still comes back as 1, so the default limit is 1. The
        // leave case below passes 5, which lets 0.6 through unchanged.
        Assert.Equal(1f, ViewSystemUtilitys.CalculateOnShowDuration([Fading(0.3f, 0f), Fading(2.5f, 0f)]));
        Assert.Equal(0.6f, ViewSystemUtilitys.CalculateOnLeaveDuration([Fading(0f, 0.6f), null, Fading(0f, 0.2f)], 5f));
        Assert.True(host.Log.Contains(LogLevel.Error, ViewSystemLog.viewsystemloghead + ViewSystemUtilitys.LeaveNullElementError));

        var items = new List<ViewPageItem> { new() { delayIn = 0.2f, delayOut = 0.7f }, new() { delayIn = 0.5f, delayOut = -1f } };
        // The largest delays are 0.5 from the second item and 0.7 from the first. Negative delays
        // never pull the result below 0, as the single item with -2 shows next.
        Assert.Equal((0.5f, 0.7f), (ViewSystemUtilitys.CalculateDelayInTime(items), ViewSystemUtilitys.CalculateDelayOutTime(items)));
        Assert.Equal((0f, 0f), (ViewSystemUtilitys.CalculateDelayInTime([]), ViewSystemUtilitys.CalculateDelayOutTime([new ViewPageItem { delayOut = -2f }])));
    }

    /// <summary>
    /// A clip counts only if its name ends in an underscore and the state, so PanelOut gives 0 for
    /// both. The leave time is shorter than the clip, 0.45 for 0.5 seconds, and a 3 second clip is
    /// capped at 2. The show time equals the clip's length, 0.75.
    /// </summary>
    [Theory]
    [InlineData("Panel_Out", 0.5f, 0.45f, 0f)]
    [InlineData("Panel_Out", 3f, 2f, 0f)]
    [InlineData("Panel_In", 0.75f, 0f, 0.75f)]
    [InlineData("PanelOut", 0.5f, 0f, 0f)]
    public void AnimatorDurationsComeFromTheClipNamedAfterTheState(string clipName, float length, float outTime, float inTime)
    {
        using var host = HeadlessEngine.Create();
        var controller = new AnimatorController("Panel");
        var clip = new AnimationClip(clipName);
        // The curve's last key is at the given length, and that is what gives the clip its
        // duration.
        clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, length, 1f));
        controller.AddState(clipName, clip);
        Assert.Equal(outTime, ViewSystemUtilitys.AnimatorOutDuration(controller, "Out"), 4);
        Assert.Equal(inTime, ViewSystemUtilitys.AnimatorInDuration(controller, "In"), 4);
        Assert.Equal(0f, ViewSystemUtilitys.AnimatorOutDuration(null, "Out"));
    }

    [Fact]
    public void PlatformsWithoutAnOptionKeepTheLastValue()
    {
        using var host = HeadlessEngine.Create();
        Assert.Equal(ViewPageItem.PlatformOption.Android, ViewSystemUtilitys.MapPlatform("Android"));
        Assert.Equal(ViewPageItem.PlatformOption.UWP, ViewSystemUtilitys.MapPlatform("WSAPlayerX64"));
        Assert.Null(ViewSystemUtilitys.MapPlatform("Linux"));
        // A recognisable value is stored first. The running platform maps to no option, so
        // SetupPlatformDefine has to return this value untouched.
        ViewSystemUtilitys._platform = ViewPageItem.PlatformOption.iOS;
        Assert.Equal(ViewPageItem.PlatformOption.iOS, ViewSystemUtilitys.SetupPlatformDefine());
    }
}
