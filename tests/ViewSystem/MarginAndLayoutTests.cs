/*
 * Checks two helpers that adjust an element's rectangle around a show: the margin fixer and the
 * layout rebuilder. The margin tests get a pooled, not yet placed copy from `Fixer` and then
 * either show it or call the fixer directly, comparing the rectangle's offsets. The rebuilder test
 * counts layout passes over a few frames.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

#pragma warning disable CS0618 // the margin fixer is kept for authored elements

namespace TwinPaths.Tests.ViewSystem;

public sealed class MarginAndLayoutTests : IDisposable
{
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The margins are set on the template and the anchors on the copy, which is returned unplaced
    /// so that the caller decides when they are applied.
    /// </summary>
    private ViewMarginFixer Fixer(AnchorPresets preset)
    {
        var template = ElementTemplates.Switched("Margined");
        var fixer = template.GameObject.AddComponent<ViewMarginFixer>();
        fixer.margin = new ViewMarginFixer.Margin { top = 10f, bottom = 20f, left = 30f, right = 40f };
        var element = _rig.Pool.RequestViewElement(template);
        element.rectTransform.SetAnchor(preset);
        return element.GetComponent<ViewMarginFixer>()!;
    }

    /// <summary>
    /// Left and bottom become `OffsetMin` as they are, (30, 20), while right and top enter
    /// `OffsetMax` negated, so top 10 gives -10. The right edge is excluded, so its X keeps the
    /// value read before the show instead of becoming -40.
    /// </summary>
    [Fact]
    public void TheMarginsAreSetBeforeEveryShowAndOnlyOnTheEdgesTheyModify()
    {
        var fixer = Fixer(AnchorPresets.StretchAll);
        fixer.margin.modifyRight = false;
        var before = fixer.rectTransform.OffsetMax.X;
        fixer.GetComponent<ViewElement>()!.ChangePage(true, _rig.PageRoot, null);
        Assert.Equal(new Vector2(30f, 20f), fixer.rectTransform.OffsetMin);
        Assert.Equal(new Vector2(before, -10f), fixer.rectTransform.OffsetMax);

        var untouched = Fixer(AnchorPresets.StretchAll);
        untouched.margin.modifyTop = untouched.margin.modifyBottom = untouched.margin.modifyLeft = untouched.margin.modifyRight = false;
        var (min, max) = (untouched.rectTransform.OffsetMin, untouched.rectTransform.OffsetMax);
        untouched.ApplyModifyValue();
        Assert.Equal((min, max), (untouched.rectTransform.OffsetMin, untouched.rectTransform.OffsetMax));
    }

    /// <summary>
    /// Top and bottom are modified where the anchors stretch vertically, left and right where they
    /// stretch horizontally, and none for a corner preset.
    /// </summary>
    [Theory]
    [InlineData(AnchorPresets.TopLeft, false, false)]
    [InlineData(AnchorPresets.BottomRight, false, false)]
    [InlineData(AnchorPresets.VertStretchCenter, true, false)]
    [InlineData(AnchorPresets.HorStretchBottom, false, true)]
    [InlineData(AnchorPresets.StretchAll, true, true)]
    public void TheModifiedSidesAreGuessedFromTheAnchors(AnchorPresets preset, bool vertical, bool horizontal)
    {
        var fixer = Fixer(preset);
        fixer.AutoGuessFixTarget(AnchorPresets.UnKnown);
        var m = fixer.margin;
        Assert.Equal((vertical, vertical, horizontal, horizontal), (m.modifyTop, m.modifyBottom, m.modifyLeft, m.modifyRight));
    }

    /// <summary>
    /// The reverse of applying: `OffsetMin` (5, 6) reads as left 5 and bottom 6, and `OffsetMax`
    /// (-7, -8) changes sign to right 7 and top 8.
    /// </summary>
    [Fact]
    public void MarginsAreReadBackFromAStretchedRectangle()
    {
        var fixer = Fixer(AnchorPresets.StretchAll);
        fixer.rectTransform.OffsetMin = new Vector2(5f, 6f);
        fixer.rectTransform.OffsetMax = new Vector2(-7f, -8f);
        fixer.SetModifyValueFromRectTransform();
        var m = fixer.margin;
        Assert.Equal((5f, 7f, 8f, 6f), (m.left, m.right, m.top, m.bottom));
    }

    private sealed class CountingLayout : Behaviour, ILayoutController
    {
        public int Passes;

        /// <summary>
        /// Only the horizontal half counts, so one full rebuild adds 1 and not 2.
        /// </summary>
        public void SetLayoutHorizontal() => Passes++;

        public void SetLayoutVertical() { }
    }

    [Fact]
    public void TheLayoutRebuilderRebuildsOneFrameAfterTheShowStarts()
    {
        var template = ElementTemplates.Switched("Laid");
        template.GameObject.AddComponent<ViewSystemLayoutRebuilder>();
        template.GameObject.AddComponent<CountingLayout>();
        var element = _rig.Show(template);
        var layout = element.GetComponent<CountingLayout>()!;
        // Taken after the show, so passes made during it do not count. One more must follow in the
        // next frame, and none in the three after that.
        var passes = layout.Passes;
        _rig.Host.RunFrame();
        Assert.Equal(passes + 1, layout.Passes);
        _rig.Host.RunFrames(3);
        Assert.Equal(passes + 1, layout.Passes);
    }
}
