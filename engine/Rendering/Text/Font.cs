namespace TwinPaths.Engine;

/// <summary>A TrueType font file. <see cref="Default"/> is the font we ship (DejaVu Sans), one per running engine.</summary>
public sealed class Font : EngineObject
{
    public const string DefaultFileName = "content/fonts/DejaVuSans.ttf";

    public Font(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>The file, absolute or relative to the program's folder.</summary>
    public string Path { get; }

    public string FullPath => _fullPath ??= System.IO.Path.IsPathRooted(Path) ? Path : System.IO.Path.Combine(AppContext.BaseDirectory, Path);

    private string? _fullPath;

    public static Font Default => GameEngine.Current is { } engine ? engine.Render.DefaultFont : new Font(DefaultFileName);
}
