namespace TwinPaths.App;

/// <summary>
/// Checks, before anything runs, that a file the options name can be written, so that a bad path is one clear line
/// at the start instead of an exception, or a screenshot found missing after every frame has run.
/// </summary>
public static class OutputPaths
{
    /// <summary>Why <paramref name="path"/> cannot be written as the file of <paramref name="option"/>, or null.</summary>
    /// <param name="createFolder">Whether a missing folder will be created (the log file) or must exist already.</param>
    public static string? Problem(string option, string path, bool createFolder)
    {
        if (string.IsNullOrWhiteSpace(path)) return $"{option} needs a file name";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} \"{path}\" is not a valid path ({e.Message})";
        }
        if (Directory.Exists(full)) return $"{option} \"{path}\" is a folder, not a file";
        if (full.EndsWith(Path.DirectorySeparatorChar)) return $"{option} \"{path}\" names a folder, not a file";
        var folder = Path.GetDirectoryName(full)!;
        if (File.Exists(folder)) return $"{option} \"{path}\": \"{folder}\" is a file, not a folder";
        if (!createFolder && !Directory.Exists(folder)) return $"{option} \"{path}\": the folder \"{folder}\" does not exist";
        var existed = File.Exists(full);
        try
        {
            if (createFolder) Directory.CreateDirectory(folder);
            using (new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} \"{path}\" cannot be written ({e.Message})";
        }
    }
}
