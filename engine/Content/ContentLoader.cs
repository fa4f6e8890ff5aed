namespace TwinPaths.Engine;

/// <summary>
/// Reads JSON files of the content folder into records or data assets. The app and the tests copy content/ next
/// to their executable, so <see cref="ForApplication"/> finds it there. A bad file never throws anything but a
/// <see cref="ContentException"/> (or, from the Try form, a result) naming the file, the JSON path and the problem.
/// </summary>
/// <remarks>
/// Field names are camelCase (case-insensitive on read); comments and trailing commas are allowed; an absent
/// field keeps the value its type's initialiser gives it, unless it is <c>required</c>; an unknown field, a
/// wrong type, a null where the type allows none, a field given twice and an enum name the type lacks are problems.
/// </remarks>
public sealed class ContentLoader
{
    public const string FolderName = "content";

    /// <summary>The largest content file read (the preference store's limit): a bigger one is refused unread.</summary>
    public const long MaxFileBytes = PreferenceStore.MaxFileBytes;

    public ContentLoader(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The application's content folder: <see cref="ApplicationRoot"/> when set, else the one beside the running executable.</summary>
    public static ContentLoader ForApplication() => new(ApplicationRoot ?? Path.Combine(AppContext.BaseDirectory, FolderName));

    /// <summary>
    /// Where the application reads its content instead of the folder beside the executable (a designer's working copy,
    /// so edits there reach a running game); null for the shipped folder. Set once, before anything reads content.
    /// </summary>
    public static string? ApplicationRoot { get; set; }

    public string Root { get; }

    /// <summary>Whether <paramref name="file"/> (relative to the content folder) exists.</summary>
    /// <remarks>A pipe or device standing there exists too (reading it is then refused); a folder does not.</remarks>
    public bool Exists(string file) => TryResolve(file, out var full) && UnixFiles.KindOf(full) is FileKind.Regular or FileKind.Other;

    /// <summary>
    /// The files of <paramref name="folder"/> that match <paramref name="pattern"/>, relative to the content
    /// folder with '/' separators, in ordinal order so every machine sees the same order. Empty when the folder
    /// is missing.
    /// </summary>
    public IReadOnlyList<string> ListFiles(string folder, string pattern = "*.json")
    {
        if (!TryResolve(folder, out var full) || !Directory.Exists(full)) return [];
        var files = Directory.GetFiles(full, pattern, SearchOption.TopDirectoryOnly);
        var result = new string[files.Length];
        for (var i = 0; i < files.Length; i++) result[i] = Relative(files[i]);
        Array.Sort(result, StringComparer.Ordinal);
        return result;
    }

    /// <summary>Reads a file; throws <see cref="ContentException"/> when it is missing or bad.</summary>
    /// <param name="validate">The caller's own checks, run when the file was read without problems.</param>
    public T Load<T>(string file, Action<T, ContentProblems>? validate = null) where T : class =>
        TryLoad(file, validate).GetValueOrThrow();

    /// <summary>Reads a file; a missing or bad file gives a result with its problems.</summary>
    public ContentResult<T> TryLoad<T>(string file, Action<T, ContentProblems>? validate = null) where T : class
    {
        var name = Normalise(file);
        if (!TryResolve(file, out var full))
            return ContentReader.Fail<T>(name, "the path leads outside the content folder");
        var bytes = ReadFile(full, out var refusal);
        if (bytes is null) return ContentReader.Fail<T>(name, refusal!);
        return ContentReader.Read(bytes, name, validate);
    }

    /// <summary>
    /// The file's bytes, or null with the reason it was refused. Its kind is known before it is opened, as the
    /// preference store does it: a FIFO, device or socket would block the open or the read forever, and a file over
    /// <see cref="MaxFileBytes"/> is refused unread.
    /// </summary>
    private byte[]? ReadFile(string full, out string? refusal)
    {
        refusal = null;
        switch (UnixFiles.KindOf(full))
        {
            case FileKind.Missing:
                refusal = $"the file was not found in {Root}";
                return null;
            case FileKind.Folder:
                refusal = "a folder stands where the file should be";
                return null;
            case FileKind.Other:
                refusal = "it is not a regular file (a pipe, device or socket), so it is not read";
                return null;
        }
        try
        {
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var length = stream.Length;
            if (length > MaxFileBytes)
            {
                refusal = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"it is {length / (1024.0 * 1024.0):0.0} MB, more than the {MaxFileBytes / (1024 * 1024)} MB a content file may hold, so it is not read");
                return null;
            }
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            refusal = $"the file was not found in {Root}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"the file could not be read: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Like <see cref="TryLoad{T}"/>, for content read again by every new engine: the file is still read each time,
    /// but when its bytes are the ones read before (by any loader in this process, and still kept: see
    /// <see cref="SharedFileLimit"/>) the earlier result is reused,
    /// with a fresh <paramref name="copy"/> of the value, so nobody shares one mutable value with another.
    /// </summary>
    /// <param name="copy">A deep copy of a value (the cache keeps its own copy, callers get theirs).</param>
    /// <param name="validate">The caller's own checks; they must depend on the value alone, as they run only when the bytes are new.</param>
    public ContentResult<T> TryLoadShared<T>(string file, Func<T, T> copy, Action<T, ContentProblems>? validate = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(copy);
        var name = Normalise(file);
        if (!TryResolve(file, out var full)) return TryLoad(file, validate);
        var bytes = ReadFile(full, out var refusal);
        if (bytes is null) return ContentReader.Fail<T>(name, refusal!);
        var key = new SharedKey(typeof(T), full, name, validate?.Method);
        SharedEntry? kept;
        lock (Shared) Shared.TryGet(key, out kept);
        if (kept is not null && kept.Bytes.AsSpan().SequenceEqual(bytes))
        {
            var earlier = (ContentResult<T>)kept.Result;
            return new ContentResult<T>(earlier.File, earlier.Value is { } value ? copy(value) : null, earlier.Problems);
        }
        var result = ContentReader.Read(bytes, name, validate);
        var pristine = new ContentResult<T>(result.File, result.Value is { } read ? copy(read) : null, result.Problems);
        lock (Shared) Shared.Set(key, new SharedEntry(bytes, pristine));
        return result;
    }

    /// <summary>How many files <see cref="TryLoadShared{T}"/> keeps at the most: the game's levels several times over.</summary>
    public const int SharedFileLimit = 64;

    /// <summary>How many bytes of files it keeps at the most (their read values are kept beside them).</summary>
    public const long SharedByteLimit = 4L << 20;

    /// <summary>How many files and bytes <see cref="TryLoadShared{T}"/> keeps now.</summary>
    public static (int Files, long Bytes) SharedInUse
    {
        get
        {
            lock (Shared) return (Shared.Count, Shared.Bytes);
        }
    }

    // Results of TryLoadShared for the whole process: they depend on nothing but the bytes, the type and the checks.
    // Bounded, least recently used forgotten first: a process that reads many folders (the tests, each in a folder of
    // its own) keeps only the recent ones, and a forgotten file is only read again.
    private static readonly BoundedCache<SharedKey, SharedEntry> Shared = new(SharedFileLimit, SharedByteLimit, static e => e.Bytes.Length);

    private readonly record struct SharedKey(Type Type, string FullPath, string Name, System.Reflection.MethodInfo? Validate);

    private sealed record SharedEntry(byte[] Bytes, object Result);

    /// <summary>
    /// Builds the reader's description of <paramref name="type"/> and of the types its fields hold, as the first read
    /// would, without reading or making anything: safe on any thread, so a start can have it ready ahead of time.
    /// </summary>
    public static void Prepare(Type type) => ContentJsonOptions.Reader.GetTypeInfo(type);

    /// <summary>Reads JSON text that came from elsewhere, reporting problems under <paramref name="file"/>.</summary>
    public static ContentResult<T> Read<T>(string json, string file, Action<T, ContentProblems>? validate = null) where T : class =>
        ContentReader.Read(System.Text.Encoding.UTF8.GetBytes(json), file, validate);

    public static ContentResult<T> Read<T>(ReadOnlySpan<byte> json, string file, Action<T, ContentProblems>? validate = null) where T : class =>
        ContentReader.Read(json, file, validate);

    private bool TryResolve(string relative, out string full)
    {
        full = "";
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative)) return false;
        var candidate = Path.GetFullPath(Path.Combine(Root, relative));
        var rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (candidate != Root && !candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return false;
        full = candidate;
        return true;
    }

    private string Relative(string full) => Normalise(Path.GetRelativePath(Root, full));

    private static string Normalise(string file) => file.Replace('\\', '/');
}
