/*
 * Draws the results of the bots' plays as one SVG picture, with the panels stacked under a shared
 * legend. Write serialises the tree that Build returns, and Build asks Panel for each level's
 * group at its own vertical offset. Panel sets up one scale for place and one for value and hands
 * both to Curve, so the two bots' lines, the gate bands and the goal line agree. No state is kept
 * between calls.
 */
using System.Globalization;
using System.Xml.Linq;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;

namespace TwinPaths.Game.Content.Check;

/// <summary>
/// The content check's picture of every level's difficulty: one panel per level, her value along the course (0 to
/// the goal line) for the good bot and for the bad bot, the gates as grey bands and the goal as a line.
/// </summary>
public static class BalanceChart
{
    /// <summary>
    /// Element names need this namespace; an element made without it would be written with an empty
    /// xmlns and not be drawn as SVG.
    /// </summary>
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    public const int PanelWidth = 520;
    public const int PanelHeight = 180;
    private const int Left = 44;
    private const int Top = 28;
    /// <summary>
    /// 520 - 44 - 16 leaves a plot 460 wide; the height below comes to 180 - 28 - 24 = 128.
    /// </summary>
    private const int PlotWidth = PanelWidth - Left - 16;
    private const int PlotHeight = PanelHeight - Top - 24;
    public const string GoodColor = "#d9a21b";
    public const string BadColor = "#c0282d";

    public static XDocument Build(IReadOnlyList<LevelCheck> levels)
    {
        // An empty list still gets the room of one panel, 210 high; three levels give 3 * 180 + 30
        // = 570, the 30 being the legend strip.
        var height = Math.Max(1, levels.Count) * PanelHeight + 30;
        var root = new XElement(Svg + "svg",
            new XAttribute("width", PanelWidth), new XAttribute("height", height),
            new XAttribute("viewBox", $"0 0 {PanelWidth} {height}"),
            new XAttribute("font-family", "sans-serif"), new XAttribute("font-size", 11),
            new XElement(Svg + "rect", new XAttribute("width", "100%"), new XAttribute("height", "100%"), new XAttribute("fill", "#ffffff")),
            Text(8, 18, "Value along the course", 13),
            Legend());
        for (var i = 0; i < levels.Count; i++) root.Add(Panel(levels[i], 30 + i * PanelHeight));
        return new XDocument(new XDeclaration("1.0", "utf-8", null), root);
    }

    /// <summary>Writes the picture as UTF-8 without a byte-order mark.</summary>
    public static void Write(IReadOnlyList<LevelCheck> levels, string path)
    {
        var settings = new System.Xml.XmlWriterSettings { Encoding = new System.Text.UTF8Encoding(false), Indent = true };
        // Saving through this writer lets the settings decide encoding and indent; disposing it
        // flushes the file, which replaces one already at the path.
        using var writer = System.Xml.XmlWriter.Create(path, settings);
        Build(levels).Save(writer);
    }

    private static XElement Legend() => new(Svg + "g",
        new XElement(Svg + "line", Attr("x1", 210), Attr("y1", 14), Attr("x2", 232), Attr("y2", 14), new XAttribute("stroke", GoodColor), Attr("stroke-width", 2)),
        Text(236, 18, "good bot", 11),
        new XElement(Svg + "line", Attr("x1", 296), Attr("y1", 14), Attr("x2", 318), Attr("y2", 14), new XAttribute("stroke", BadColor), Attr("stroke-width", 2)),
        Text(322, 18, "bad bot", 11),
        new XElement(Svg + "rect", Attr("x", 376), Attr("y", 8), Attr("width", 12), Attr("height", 12), new XAttribute("fill", "#e4e4e4")),
        Text(392, 18, "gate", 11));

    private static XElement Panel(LevelCheck level, float y)
    {
        // The floor of 1 keeps the division in X defined for a goal at zero.
        var goalZ = MathF.Max(1f, level.Level.Goal.Z);
        // The goal lands at 44 + 460 / 1.05, about 482, which leaves 5% of the course visible past
        // it; places further on stick to the right edge at 504.
        float X(float z) => Left + Math.Clamp(z / goalZ, 0f, 1.05f) * PlotWidth / 1.05f;
        // SVG's y grows downwards, so the value is taken off the bottom edge: zero lies at 156,
        // half of MaxValue at 92 and MaxValue at 28.
        float Y(float value) => Top + PlotHeight - Math.Clamp(value / LevelPaths.MaxValue, 0f, 1f) * PlotHeight;
        var panel = new XElement(Svg + "g", new XAttribute("class", "level"), new XAttribute("data-level", level.Name),
            new XAttribute("transform", $"translate(0,{Num(y)})"),
            Text(8, 16, $"{level.Name}, {level.Level.Name} ({level.Level.World}): good bot {Outcome(level.Good)}, bad bot {Outcome(level.Bad)}", 12));
        // SVG paints in document order, so the bands go in first and the frame, goal line and
        // curves stay visible over them.
        foreach (var gate in level.Gates)
        {
            var x0 = X(gate.FromZ - LevelRules.GateDepth * 0.5f);
            var x1 = X(gate.ToZ + LevelRules.GateDepth * 0.5f);
            // Both ends of a band can be clamped to the same edge; the minimum width of 1 still
            // leaves a visible sliver.
            panel.Add(new XElement(Svg + "rect", new XAttribute("class", "gate"), Attr("x", x0), Attr("y", Top),
                Attr("width", MathF.Max(1f, x1 - x0)), Attr("height", PlotHeight), new XAttribute("fill", "#e4e4e4")));
        }
        panel.Add(new XElement(Svg + "rect", Attr("x", Left), Attr("y", Top), Attr("width", PlotWidth), Attr("height", PlotHeight),
            new XAttribute("fill", "none"), new XAttribute("stroke", "#888888")));
        foreach (var value in new[] { 0, 50, 100 })
            panel.Add(Text(Left - 26, Y(value) + 4, value.ToString(CultureInfo.InvariantCulture), 10));
        panel.Add(new XElement(Svg + "line", new XAttribute("class", "goal"), Attr("x1", X(goalZ)), Attr("y1", Top - 4),
            Attr("x2", X(goalZ)), Attr("y2", Top + PlotHeight), new XAttribute("stroke", "#2a7a2a"), Attr("stroke-width", 2)));
        panel.Add(Text(X(goalZ) - 12, Top + PlotHeight + 14, "goal", 10));
        panel.Add(Curve(level.Good, GoodColor, X, Y));
        panel.Add(Curve(level.Bad, BadColor, X, Y));
        return panel;
    }

    private static XElement Curve(BotRun run, string color, Func<float, float> x, Func<float, float> y)
    {
        // A point's X holds the place along the course and its Y the value. An empty course gives
        // an empty points list and no line.
        var points = string.Join(" ", run.Course.Select(p => Num(x(p.X)) + "," + Num(y(p.Y))));
        return new XElement(Svg + "polyline", new XAttribute("class", "bot " + (run.Mode == AutoplayMode.Good ? "good" : "bad")),
            new XAttribute("points", points), new XAttribute("fill", "none"), new XAttribute("stroke", color), Attr("stroke-width", 2));
    }

    private static string Outcome(BotRun run) => run.Report?.Outcome ?? "did not end";

    private static XElement Text(float x, float y, string text, int size) =>
        new(Svg + "text", Attr("x", x), Attr("y", y), Attr("font-size", size), text);

    private static XAttribute Attr(string name, float value) => new(name, Num(value));

    /// <summary>
    /// The invariant culture matters in the points list, where a decimal comma would read as a
    /// separator. 12.34 becomes "12.3" and 12 stays "12".
    /// </summary>
    private static string Num(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
