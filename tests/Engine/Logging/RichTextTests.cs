/*
 * Checks which markup RichText.Strip removes and which look-alikes it leaves, through pairs of
 * input and expected output.
 */
namespace TwinPaths.Tests.Engine.Logging;

public class RichTextTests
{
    /// <summary>
    /// Hex colours of three or eight digits are removed while one of five stays. In the row with
    /// doubled brackets only the inner tags go, so the outer brackets close around the x.
    /// </summary>
    [Theory]
    [InlineData("<color=darkblue><b>[View System]</b></color> Page changed", "[View System] Page changed")]
    [InlineData("<i>slanted</i> and <B>BOLD</B>", "slanted and BOLD")]
    [InlineData("<color=#ff0000ff>red</color><#0f0>green", "redgreen")]
    [InlineData("<size=12>small</size>", "small")]
    [InlineData("coins <sprite name=coin> x3 <sprite=3>", "coins  x3 ")]
    [InlineData("<color=\"yellow\">quoted</color>", "quoted")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<notatag> List<int> <b", "<notatag> List<int> <b")]
    [InlineData("</b=1> <color=red", "</b=1> <color=red")]
    [InlineData("<<b>x</b>>", "<x>")]
    [InlineData("<#ff00f>five digits", "<#ff00f>five digits")]
    [InlineData("<b>", "")]
    public void StripsKnownTagsOnly(string input, string expected) => Assert.Equal(expected, RichText.Strip(input));

    /// <summary>
    /// Assert.Same demands the very string passed in, so text without known tags costs no copy.
    /// </summary>
    [Theory]
    [InlineData("plain text")]
    [InlineData("a < b, <unknown> and <3")]
    public void ReturnsTheSameInstanceWhenNothingIsStripped(string input) => Assert.Same(input, RichText.Strip(input));
}
