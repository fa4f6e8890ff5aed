namespace TwinPaths.Tests.App;

/// <summary>A working copy of the shipped content folder, for tests that edit or break it.</summary>
internal static class ContentCopy
{
    public static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Copies the shipped content's files matching <paramref name="pattern"/> to <paramref name="to"/>; returns it.</summary>
    public static string To(string to, string pattern = "*")
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(Shipped, pattern, SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }
}
