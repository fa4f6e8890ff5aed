/*
 * Checks the lookup from a JSON path to a line counted from 1, and how WithLine uses it to
 * complete a problem.
 */
namespace TwinPaths.Tests.Engine.Content;

/// <summary>Finding the line of a JSON path, so a validator's problem names where to look.</summary>
public sealed class ContentLinesTests
{
    /// <summary>
    /// The comment and the trailing commas must not stop the search. Items is capitalised here
    /// while the paths say items, so names match in any case.
    /// </summary>
    private const string Json = """
        {
          // a comment
          "world": "heaven",
          "Items": [
            { "kind": "good", "z": 4 },
            {
              "kind": "bad",
              "x": 3.5,
            },
          ],
          "goal": { "z": 90 },
          "odd name": 1
        }
        """;

    [Theory]
    [InlineData("$", 1)]
    [InlineData("$.world", 3)]
    [InlineData("$.items", 4)]
    [InlineData("$.items[0]", 5)]
    [InlineData("$.items[0].z", 5)]
    [InlineData("$.items[1]", 6)]
    [InlineData("$.items[1].x", 8)]
    [InlineData("$.goal.z", 11)]
    [InlineData("$['odd name']", 12)]
    // What the file lacks is placed at the nearest value it has.
    [InlineData("$.items[1].lane", 6)]
    [InlineData("$.items[7]", 4)]
    public void APathIsFoundOnItsLine(string path, int line) =>
        Assert.Equal(line, ContentLines.Find(System.Text.Encoding.UTF8.GetBytes(Json), path));

    [Fact]
    public void AProblemWithoutALineGetsOneAndTextThatIsNotJsonGivesNone()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(Json);
        Assert.Equal(8, ContentLines.WithLine(new ContentProblem("a.json", "$.items[1].x", "off"), bytes).Line);
        Assert.Equal(2, ContentLines.WithLine(new ContentProblem("a.json", "$.items[1].x", "off", 2), bytes).Line);
        // The text ends before a value, so there is no line to give.
        Assert.Null(ContentLines.Find("{ \"a\": "u8, "$.a.b"));
        // The JSON is good here, but a path must begin with the root sign.
        Assert.Null(ContentLines.Find(bytes, "items"));
    }
}
