using System.Globalization;

namespace TwinPaths.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>Suffix of the file a save writes before it replaces the real one (see <see cref="TemporaryPath"/>).</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Suffix of the copy kept of the newest file that could not be read.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Suffix of the copy kept of the bad file before that one, when the two differ.</summary>
    public const string OlderCorruptSuffix = ".corrupt.old";

    /// <summary>The largest preferences file read; a bigger one is refused as corrupt (it cannot be ours).</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    // Set when a bad file could not be copied aside at load; the next save tries again before replacing it.
    private bool _corruptCopyPending;

    /// <summary>
    /// The file a save writes before it replaces the real one: "&lt;file&gt;.&lt;process id&gt;.tmp", so two
    /// instances on one folder never write or delete each other's.
    /// </summary>
    public string? TemporaryPath => FilePath is null ? null
        : string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{Environment.ProcessId}{TemporarySuffix}");

    /// <summary>Why the last <see cref="Load"/> could not use the file, or null when it could (or there was none).</summary>
    public string? LoadError { get; private set; }

    /// <summary>
    /// Replaces the values in memory with the file's. A missing file means no values. A file whose content cannot
    /// be understood is reported as one error, copied aside as "&lt;file&gt;.corrupt", and left where it is until
    /// the next save. A file that cannot be read at all, is not a regular file or is larger than
    /// <see cref="MaxFileBytes"/> is moved aside to "&lt;file&gt;.corrupt" instead (copying it would fail, block or
    /// double a huge file). Either way the store starts with no values. Temporary files of other saves are ignored.
    /// </summary>
    public void Load()
    {
        LoadError = null;
        _corruptCopyPending = false;
        if (FilePath is null)
        {
            return;
        }

        _values.Clear();
        byte[] content;
        try
        {
            switch (UnixFiles.KindOf(FilePath))
            {
                case FileKind.Missing:
                    return;
                case FileKind.Folder:
                    // Said when the folder is claimed; a store that did not claim it finds out on save.
                    LoadError = "there is a folder where the preferences file should be";
                    return;
                case FileKind.Other:
                    SetAside("it is not a regular file (a FIFO, device or socket)");
                    return;
            }

            content = ReadLimited(FilePath, out var length);
            if (content.Length == 0 && length > MaxFileBytes)
            {
                SetAside(string.Create(CultureInfo.InvariantCulture,
                    $"it is {length / (1024.0 * 1024.0):0.0} MB, more than the {MaxFileBytes / (1024 * 1024)} MB a preferences file may hold"));
                return;
            }
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            SetAside("it could not be read (" + exception.Message + ")");
            return;
        }

        try
        {
            foreach (var (key, value) in PreferenceFileFormat.Read(content))
            {
                _values.Add(key, value);
            }
        }
        catch (PreferenceFileException exception)
        {
            _values.Clear();
            RejectFile(exception.Message);
        }
    }

    /// <summary>How many times this store has put a new file in place (each one rename over the old file).</summary>
    public int FilesWritten { get; private set; }

    /// <summary>Writes the values to the file; see <see cref="TrySave"/>. Never throws for a file problem.</summary>
    public void Save() => TrySave();

    /// <summary>
    /// Writes all values to a temporary file of this save's own, syncs it to the disk, moves it over the file and
    /// syncs the folder, so the file is always either the old one or the new one, never half written, and a
    /// completed save survives a power cut. The folder is created when missing. A memory-only store does nothing
    /// and succeeds.
    /// </summary>
    /// <returns>
    /// False when the file could not be written; the reason is logged as an error with the path, the values stay
    /// in memory and the old file is untouched, so a later save can still succeed. False without a log line when
    /// saving is off (<see cref="SavingOffReason"/>), which was said once when the folder was claimed.
    /// </returns>
    public bool TrySave()
    {
        if (_groupDepth > 0)
        {
            _groupSavePending = true;
            return true;
        }

        if (FilePath is null)
        {
            return true;
        }

        if (SavingOffReason is not null)
        {
            return false;
        }

        var folder = Path.GetDirectoryName(FilePath)!;
        var temporaryPath = TemporaryPath!;
        try
        {
            Directory.CreateDirectory(folder);
            if (_corruptCopyPending)
            {
                // Last chance to keep the bad file before it is replaced.
                var copyProblem = TryCopyCorruptFile();
                _corruptCopyPending = false;
                if (copyProblem is not null)
                {
                    _logger?.Write(LogLevel.Error, "Replacing the unreadable preferences file \"" + FilePath
                        + "\" without a copy of it: " + copyProblem + ".");
                }
            }

            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceFileFormat.Write(stream, _values);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, FilePath, overwrite: true);
            UnixFiles.SyncFolder(folder);
            FilesWritten++;
            return true;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            TryDelete(temporaryPath);
            _logger?.Write(LogLevel.Error, "Could not save preferences to \"" + FilePath + "\": "
                + exception.Message + " The values are kept in memory.");
            return false;
        }
    }

    /// <summary>The file's bytes; empty with the length when it is larger than <see cref="MaxFileBytes"/>.</summary>
    private static byte[] ReadLimited(string path, out long length)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        length = stream.Length;
        if (length > MaxFileBytes)
        {
            return [];
        }

        var content = new byte[length];
        stream.ReadExactly(content);
        return content;
    }

    private void RejectFile(string reason)
    {
        LoadError = reason;
        var message = "The preferences file \"" + FilePath + "\" is unusable: " + reason
            + ". Starting with default values; the file is left as it is until the next save";
        if (SavingOffReason is not null)
        {
            message += ".";
        }
        else if (TryCopyCorruptFile() is { } copyProblem)
        {
            _corruptCopyPending = true;
            message += ". Could not keep a copy of it: " + copyProblem + ".";
        }
        else
        {
            message += ", and a copy is kept at \"" + FilePath + CorruptSuffix + "\".";
        }

        _logger?.Write(LogLevel.Error, message);
    }

    /// <summary>
    /// For a file that cannot be copied (unreadable, not a regular file, too large): moves it to
    /// "&lt;file&gt;.corrupt" so that no save writes over it. When even that fails, saving is turned off.
    /// </summary>
    private void SetAside(string reason)
    {
        LoadError = reason;
        var message = "The preferences file \"" + FilePath + "\" is unusable: " + reason + ". Starting with default values";
        if (SavingOffReason is not null)
        {
            message += "; the file is left as it is.";
        }
        else if (TryMoveAside() is { } moveProblem)
        {
            SavingOffReason = "the unusable preferences file could not be moved aside";
            message += "; it could not be moved aside (" + moveProblem + "), so nothing is saved over it.";
        }
        else
        {
            message += "; the file was moved to \"" + FilePath + CorruptSuffix + "\".";
        }

        _logger?.Write(LogLevel.Error, message);
    }

    private string? TryMoveAside()
    {
        var path = FilePath!;
        var copyPath = path + CorruptSuffix;
        try
        {
            if (UnixFiles.KindOf(copyPath) != FileKind.Missing)
            {
                File.Move(copyPath, path + OlderCorruptSuffix, overwrite: true);
            }

            File.Move(path, copyPath);
            UnixFiles.SyncFolder(Path.GetDirectoryName(path)!);
            return null;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            return exception.Message;
        }
    }

    /// <summary>
    /// Copies the bad file to "&lt;file&gt;.corrupt" and syncs it. A different earlier copy there is moved to
    /// "&lt;file&gt;.corrupt.old" first (replacing an older one), so the two newest bad files survive; an
    /// identical earlier copy is left alone.
    /// </summary>
    /// <returns>Null on success, else why it failed.</returns>
    private string? TryCopyCorruptFile()
    {
        var path = FilePath!;
        var copyPath = path + CorruptSuffix;
        try
        {
            if (UnixFiles.KindOf(path) != FileKind.Regular)
            {
                return null;
            }

            if (File.Exists(copyPath))
            {
                if (SameContent(path, copyPath))
                {
                    return null;
                }

                File.Move(copyPath, path + OlderCorruptSuffix, overwrite: true);
            }

            File.Copy(path, copyPath);
            using (var copy = new FileStream(copyPath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read))
            {
                copy.Flush(flushToDisk: true);
            }

            UnixFiles.SyncFolder(Path.GetDirectoryName(path)!);
            return null;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            return exception.Message;
        }
    }

    private static bool SameContent(string first, string second)
    {
        var a = new FileInfo(first);
        var b = new FileInfo(second);
        return a.Length == b.Length && a.Length <= MaxFileBytes
            && File.ReadAllBytes(first).AsSpan().SequenceEqual(File.ReadAllBytes(second));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            // Only our own temporary file; a claimed folder is cleared of leftovers at the next start.
        }
    }

    private static bool IsFileProblem(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException
            or System.Security.SecurityException or ArgumentException;
}
