using TwinPaths.Game.Content.Check;

namespace TwinPaths.App;

/// <summary>--check-content: checks a content folder, prints its problems and the bots' table, and draws --chart.</summary>
public static class ContentCheckRun
{
    public static int Run(AppOptions options)
    {
        var folder = string.IsNullOrEmpty(options.CheckContent) ? ContentLoader.ForApplication().Root : Path.GetFullPath(options.CheckContent);
        var report = ContentCheck.Run(folder);
        Console.Out.Write(report.Text());
        if (options.Chart is { } chart)
        {
            BalanceChart.Write(report.Levels, chart);
            Console.Out.WriteLine($"chart: {Path.GetFullPath(chart)}");
        }
        return report.Passed ? 0 : 1;
    }
}
