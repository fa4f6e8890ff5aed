/*
 * Checks how a label turns a string into lines, glyph quads and a preferred size. Label builds the
 * object under test, and most checks then read Mesh, where each drawn glyph is a quad of four
 * vertices, or PreferredWidth and PreferredHeight. At the usual font size of 20 a character
 * advances 11, its box is 9 wide and a line is 20 high, and the expected numbers follow from
 * these.
 */
namespace TwinPaths.Tests.Engine.UI;

/// <summary>Headless the glyphs are estimated: every character advances 0.55 of the font size and draws a box 0.45 wide.</summary>
public class TextLabelTests
{
    private static TextLabel Label(UiScene ui, string text, Vector2 size, float fontSize = 20f)
    {
        var label = UiScene.Add<TextLabel>(ui.Root, "label", Vector2.Zero, size);
        // With the pivot at zero, mesh positions count from the box's bottom-left corner, which
        // the expected values assume.
        label.RectTransform.Pivot = Vector2.Zero;
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Gives the x of each quad's first vertex, its bottom-left. Rounding to two decimals allows
    /// exact array comparison; copies made by bold or a shadow would appear as quads of their own.
    /// </summary>
    private static float[] QuadLefts(TextLabel label) =>
        Enumerable.Range(0, label.Mesh.Count / 4).Select(q => MathF.Round(label.Mesh[q * 4].Position.X, 2)).ToArray();

    /// <summary>
    /// The 9 wide box sits in the middle of its 11 advance, so each left edge has 1 added. Of the
    /// 100 width 67 is spare, which gives 0 + 1, 33.5 + 1 and 67 + 1. The line's top is at 100, at
    /// 60 when centred and at 20 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 1f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 34.5f, 60f)]
    [InlineData(TextAnchor.LowerRight, 68f, 20f)]
    public void TextIsAlignedInsideItsBox(TextAnchor anchor, float left, float top)
    {
        using var ui = new UiScene(1080, 1920);
        var label = Label(ui, "abc", new Vector2(100f, 100f));
        label.Alignment = anchor;
        // Three glyphs of 11 px advance: the line is 33 px wide and 20 px tall.
        Assert.Equal(new Vector2(33f, 20f), label.TextSize);
        Assert.Equal(left, QuadLefts(label)[0], 2);
        // A glyph box starts 0.2 of the line height below the line's top.
        Assert.Equal(top - 4f, label.Mesh[1].Position.Y, 2);
    }

    /// <summary>
    /// A width of 70 holds six characters, so the seven of "one two" (77) do not fit and each word
    /// gets a line; at 100 they do. A word too long for the box is broken inside: at 50 four
    /// letters fit, so ten take three lines.
    /// </summary>
    [Theory]
    [InlineData("one two three", 70f, true, 3)]
    [InlineData("one two three", 70f, false, 1)]
    [InlineData("one two three", 100f, true, 2)]
    [InlineData("first\nsecond", 500f, true, 2)]
    [InlineData("abcdefghij", 50f, true, 3)]
    [InlineData("", 50f, true, 1)]
    public void WordWrapBreaksAtSpacesAndNewLines(string text, float width, bool wrap, int lines)
    {
        using var ui = new UiScene(1080, 1920);
        var label = Label(ui, text, new Vector2(width, 100f));
        label.WordWrap = wrap;
        Assert.Equal(lines, label.LineCount);
        // The first line counts 20 and each further one 23, so three lines make 66. Empty text
        // still reports one line but has no height.
        var expectedHeight = text.Length == 0 ? 0f : 20f + (lines - 1) * 20f * 1.15f;
        Assert.Equal(expectedHeight, label.PreferredHeight, 3);
    }

    [Fact]
    public void ColourAndBoldTagsChangeTheGlyphsNotTheText()
    {
        using var ui = new UiScene(1080, 1920);
        var label = Label(ui, "a<color=#ff0000>b</color><b>c</b>d", new Vector2(400f, 40f));
        label.Color = new Color(0f, 1f, 0f, 0.5f);
        var colours = Enumerable.Range(0, label.Mesh.Count / 4).Select(q => label.Mesh[q * 4].Color).ToArray();
        // a, b in red (tag alpha × label alpha), c twice (bold), d.
        Assert.Equal([label.Color, new Color(1f, 0f, 0f, 0.5f), label.Color, label.Color, label.Color], colours);
        // Tags take no width. The bold glyph is drawn twice and adds 0.04 of the font size, so
        // four advances of 11 become 44.8.
        Assert.Equal(4 * 11f + 0.04f * 20f, label.PreferredWidth, 3);

        // With rich text off the tags lose their meaning, and each of their characters is drawn as
        // a glyph.
        label.RichText = false;
        Assert.Equal("a<color=#ff0000>b</color><b>c</b>d".Length, label.Mesh.Count / 4);
    }

    /// <summary>
    /// Names, quoted values and hex digits are accepted, and a tag left open runs to the end. The
    /// last two of eight digits are alpha: 80 is 128 / 255, about 0.502, so the check rounds it.
    /// Three digits are the short form, with f standing for ff.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=\"#00FF0080\">x", 0f, 1f, 0f, 0.5f)]
    [InlineData("<color=#00f>x", 0f, 0f, 1f, 1f)]
    public void ColourTagValues(string text, float r, float g, float b, float a)
    {
        using var ui = new UiScene(1080, 1920);
        var label = Label(ui, text, new Vector2(400f, 40f));
        var c = label.Mesh[0].Color;
        Assert.Equal((r, g, b, a), (c.R, c.G, c.B, MathF.Round(c.A, 2)));
    }

    [Fact]
    public void UnknownOrBrokenTagsStayAsText()
    {
        using var ui = new UiScene(1080, 1920);
        // A tag that is not known, not closed or has no valid colour is drawn letter by letter:
        // "<i>x</i" has 7 characters, and the 12 of the colour tag plus x make 13.
        Assert.Equal(7, Label(ui, "<i>x</i", new Vector2(400f, 40f)).Mesh.Count / 4);
        Assert.Equal(13, Label(ui, "<color=nope>x", new Vector2(400f, 40f)).Mesh.Count / 4);
    }

    [Fact]
    public void InlineSpritesAreKeptAsDataAndLeaveAGap()
    {
        using var ui = new UiScene(1080, 1920);
        var label = Label(ui, "a<sprite=2>b<sprite name=\"coin\">", new Vector2(400f, 40f));
        // The position counts characters after tags are removed, with a sprite taking one place: a
        // is 0, the first sprite 1, b 2 and the second sprite 3. A sprite given by name has index
        // -1, one given by number has no name.
        Assert.Equal([new InlineSpriteTag(1, 2, null), new InlineSpriteTag(3, -1, "coin")], label.InlineSprites);
        // Only a and b draw quads. Each sprite leaves a gap as wide as the font size, 20, so b
        // starts at 1 + 11 + 20 = 32.
        Assert.Equal([1f, 1f + 11f + 20f], QuadLefts(label));
        Assert.Equal(11f + 20f + 11f + 20f, label.PreferredWidth, 3);
    }

    [Fact]
    public void ScaleAndShadowApplyToTheText()
    {
        using var ui = new UiScene(1080, 1920);
        var label = Label(ui, "ab", new Vector2(400f, 40f));
        label.Scale = 2f;
        Assert.Equal(44f, label.PreferredWidth, 3);
        var shadow = label.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Color.Black;
        // Two glyphs make 8 vertices and the shadow doubles them. Its copies fill 0 to 7, so the
        // label's own colour starts at 8.
        Assert.Equal(16, label.Mesh.Count);
        Assert.Equal(Color.Black, label.Mesh[0].Color);
        Assert.Equal(label.Color, label.Mesh[8].Color);
    }
}
