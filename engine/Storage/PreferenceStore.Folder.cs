namespace TwinPaths.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>Suffix of the lock file that marks the data folder as taken by a running game.</summary>
    public const string LockSuffix = ".lock";

    private FileStream? _lock;

    /// <summary>Why saves are off (another instance holds the folder, the folder cannot be used), or null.</summary>
    public string? SavingOffReason { get; private set; }

    /// <summary>
    /// Takes the data folder for this store alone, before <see cref="Load"/>: creates it, checks it can be used,
    /// and holds a lock on "&lt;file&gt;.lock" until <see cref="Dispose"/>. When another instance holds the lock or
    /// the folder cannot be used, it says so in one line and turns saving off, so the game runs on without saving
    /// and never writes over another instance's file. Temporary files left by an interrupted save are removed.
    /// </summary>
    /// <returns>True when the store may save.</returns>
    public bool ClaimFolder()
    {
        if (FilePath is null || _lock is not null)
        {
            return true;
        }

        var folder = Path.GetDirectoryName(FilePath)!;
        var problem = FolderProblem(folder);
        if (problem is null)
        {
            try
            {
                _lock = new FileStream(FilePath + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (UnauthorizedAccessException exception)
            {
                problem = "it cannot be written (" + exception.Message + ")";
            }
            catch (IOException) when (UnixFiles.KindOf(FilePath + LockSuffix) == FileKind.Regular)
            {
                SavingOffReason = "another instance of the game is using the data folder";
                _logger?.Write(LogLevel.Warning, "Another instance of the game is using the data folder \"" + folder
                    + "\": this one runs without saving.");
                return false;
            }
            catch (IOException exception)
            {
                problem = "its lock file cannot be made (" + exception.Message + ")";
            }
        }

        if (problem is not null)
        {
            SavingOffReason = problem;
            _logger?.Write(LogLevel.Error, "The data folder \"" + folder + "\" cannot be used: " + problem
                + "; the game runs without saving.");
            return false;
        }

        RemoveLeftoverTemporaryFiles(folder);
        return true;
    }

    /// <summary>Lets go of the data folder (see <see cref="ClaimFolder"/>).</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private string? FolderProblem(string folder)
    {
        try
        {
            switch (UnixFiles.KindOf(folder))
            {
                case FileKind.Regular or FileKind.Other:
                    return "it is a file, not a folder";
                case FileKind.Missing:
                    Directory.CreateDirectory(folder);
                    break;
            }
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            return "it cannot be created (" + exception.Message + ")";
        }

        return UnixFiles.KindOf(FilePath!) == FileKind.Folder
            ? "there is a folder at \"" + FilePath + "\", where the preferences file should be"
            : null;
    }

    private void RemoveLeftoverTemporaryFiles(string folder)
    {
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, Path.GetFileName(FilePath) + "*" + TemporarySuffix))
            {
                TryDelete(path);
            }
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            // Leftovers are only clutter; saves never read them.
        }
    }
}
