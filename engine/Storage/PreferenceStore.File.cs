namespace TwinPaths.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>Suffix of the file a save writes before it replaces the real one.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Suffix of the copy kept of the newest file that could not be read.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Suffix of the copy kept of the bad file before that one, when the two differ.</summary>
    public const string OlderCorruptSuffix = ".corrupt.old";

    // Set when a bad file could not be copied aside at load; the next save tries again before replacing it.
    private bool _corruptCopyPending;

    /// <summary>Why the last <see cref="Load"/> could not use the file, or null when it could (or there was none).</summary>
    public string? LoadError { get; private set; }

    /// <summary>
    /// Replaces the values in memory with the file's. A missing file means no values. A file that cannot
    /// be read or understood is reported as one error, copied aside as "&lt;file&gt;.corrupt", and left
    /// where it is until the next save; the store then starts with no values. A leftover
    /// "&lt;file&gt;.tmp" from an interrupted save is ignored.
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
            if (!File.Exists(FilePath))
            {
                return;
            }

            content = File.ReadAllBytes(FilePath);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            RejectFile("it could not be read (" + exception.Message + ")", copyAside: false);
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
            RejectFile(exception.Message, copyAside: true);
        }
    }

    /// <summary>Writes the values to the file; see <see cref="TrySave"/>. Never throws for a file problem.</summary>
    public void Save() => TrySave();

    /// <summary>
    /// Writes all values to "&lt;file&gt;.tmp", flushes it to the disk and then moves it over the file, so
    /// the file is always either the old one or the new one, never half written. The folder is created
    /// when missing. A memory-only store does nothing and succeeds.
    /// </summary>
    /// <returns>
    /// False when the file could not be written; the reason is logged as an error with the path, the
    /// values stay in memory and the old file is untouched, so a later save can still succeed.
    /// </returns>
    public bool TrySave()
    {
        if (FilePath is null)
        {
            return true;
        }

        var temporaryPath = FilePath + TemporarySuffix;
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (_corruptCopyPending)
            {
                // Last chance to keep the unreadable file before it is replaced.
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

    private void RejectFile(string reason, bool copyAside)
    {
        LoadError = reason;
        var message = "The preferences file \"" + FilePath + "\" is unusable: " + reason
            + ". Starting with default values; the file is left as it is until the next save";
        if (copyAside)
        {
            var copyProblem = TryCopyCorruptFile();
            if (copyProblem is null)
            {
                message += ", and a copy is kept at \"" + FilePath + CorruptSuffix + "\".";
            }
            else
            {
                _corruptCopyPending = true;
                message += ". Could not keep a copy of it: " + copyProblem + ".";
            }
        }
        else
        {
            _corruptCopyPending = true;
            message += ".";
        }

        _logger?.Write(LogLevel.Error, message);
    }

    /// <summary>
    /// Copies the bad file to "&lt;file&gt;.corrupt". A different earlier copy there is moved to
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
            if (!File.Exists(path))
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
        return a.Length == b.Length && File.ReadAllBytes(first).AsSpan().SequenceEqual(File.ReadAllBytes(second));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            // Only a leftover temporary file; the next save overwrites it anyway.
        }
    }

    private static bool IsFileProblem(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException
            or System.Security.SecurityException or ArgumentException;
}
