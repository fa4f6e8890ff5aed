/*
 * Runs the app's --check-content mode in a child process and judges it by exit code, printed text
 * and the SVG chart it writes. xUnit builds a new instance for each test, so the temp folder made
 * in the field initialiser belongs to one test and Dispose removes it with the chart or content
 * copy inside. One test checks the shipped content as it stands; the other copies it through
 * ContentCopy, breaks the copy and passes that folder as the argument.
 */
using System.Xml.Linq;

namespace TwinPaths.Tests.App;

/// <summary>
/// --check-content as a content repository's CI runs it: the shipped content passes, a bad folder fails naming its
/// faults. It runs the app in processes of its own and no engine here, so it goes beside the engine tests.
/// </summary>
[Collection("App." + nameof(ContentCheckTests))]
public sealed class ContentCheckTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-check-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string Shipped => ContentCopy.Shipped;

    [Fact]
    public void TheShippedContentPassesAndTheChartHasACurvePerBotPerLevel()
    {
        var chart = Path.Combine(_dir, "balance.svg");
        var (code, output) = HeadlessApp.Run(_dir, unprivileged: false, "--check-content", "--chart", chart);
        // The output is the failure message, so a failing run shows the app's own words and not
        // just a wrong code.
        Assert.True(code == 0, output);
        Assert.DoesNotContain("problem:", output, StringComparison.Ordinal);
        // Counted from the folder, so adding a level to the shipped content does not break the
        // expected summary or the panel count below.
        var levels = Directory.GetFiles(Path.Combine(Shipped, "levels"), "*.json").Length;
        Assert.Contains($"content check: {levels} levels, no problems", output, StringComparison.Ordinal);
        // With (?m) the anchors match at line breaks, so this needs one whole row: the good bot's
        // result, three numbers, then the bad bot's loss.
        Assert.Matches(@"(?m)^level-01\s+heaven\s+(win|awesome)\s+\d+\s+\d+\s+\d+\s+lose\s*$", output);

        var svg = XDocument.Load(chart);
        XNamespace ns = "http://www.w3.org/2000/svg";
        Assert.Equal(ns + "svg", svg.Root!.Name);
        var panels = svg.Root.Elements(ns + "g").Where(g => (string?)g.Attribute("class") == "level").ToList();
        Assert.Equal(levels, panels.Count);
        foreach (var panel in panels)
        {
            var curves = panel.Elements(ns + "polyline").Select(p => (string)p.Attribute("class")!).ToList();
            // Equal on the list also fixes the order: the good bot's curve comes before the bad
            // one's.
            Assert.Equal(["bot good", "bot bad"], curves);
            Assert.All(panel.Elements(ns + "polyline"), p => Assert.True(((string)p.Attribute("points")!).Split(' ').Length >= 2));
            Assert.Contains(panel.Elements(ns + "rect"), r => (string?)r.Attribute("class") == "gate");
        }
    }

    [Fact]
    public void AFolderWithABrokenLevelAndOneNoBotCanWinFailsNamingBoth()
    {
        var content = ContentCopy.To(Path.Combine(_dir, "content"));
        // Only level-01 stays, so the two files written below are the sole source of the two
        // problems counted at the end.
        foreach (var file in Directory.GetFiles(Path.Combine(content, "levels")))
        {
            if (Path.GetFileName(file) != "level-01.json") File.Delete(file);
        }
        // An item off the course: its x is on line 7.
        File.WriteAllText(Path.Combine(content, "levels", "level-02.json"), """
            {
              "world": "heaven",
              "items": [
                {
                  "kind": "good",
                  "amount": 10,
                  "x": 3.5,
                  "z": 20
                }
              ]
            }
            """);
        // Every lane of every gate holds a bad item: the best a heaven runner can do is 0.
        var gates = string.Join(",\n", new[] { 20, 45, 70 }.SelectMany(z => new[] { -1, 0, 1 }.Select(lane =>
            $$"""{ "kind": "bad", "lane": {{lane}}, "z": {{z}}, "amount": 10 }""")));
        // Three z values times three lanes gives nine bad items, so no lane avoids a loss at any
        // gate.
        File.WriteAllText(Path.Combine(content, "levels", "level-03.json"), $$"""{ "world": "heaven", "items": [{{gates}}] }""");

        var (code, output) = HeadlessApp.Run(_dir, unprivileged: false, "--check-content", content);
        Assert.True(code == 1, output);
        Assert.Matches(@"problem: levels/level-02\.json: \$\.items\[0\]\.x: .+ \(line 7\)", output);
        Assert.Contains("problem: levels/level-03.json: the good bot does not win it", output, StringComparison.Ordinal);
        // A level that parses but cannot be won still gets its table row, here with the good bot
        // losing at 0.
        Assert.Matches(@"(?m)^level-03\s+heaven\s+lose\s+0\s+0\s+\d+\s+lose\s*$", output);
        Assert.Matches(@"(?m)^level-01\s+heaven\s+(win|awesome)\s", output);
        Assert.Contains("content check: 2 problems", output, StringComparison.Ordinal);
    }
}
