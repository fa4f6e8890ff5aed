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
    public bool Exists(string file) => TryResolve(file, out var full) && File.Exists(full);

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
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ContentReader.Fail<T>(name, $"the file was not found in {Root}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ContentReader.Fail<T>(name, $"the file could not be read: {e.Message}");
        }
        return ContentReader.Read(bytes, name, validate);
    }

    /// <summary>
    /// Like <see cref="TryLoad{T}"/>, for content read again by every new engine: the file is still read each time,
    /// but when its bytes are the ones read before (by any loader in this process) the earlier result is reused,
    /// with a fresh <paramref name="copy"/> of the value, so nobody shares one mutable value with another.
    /// </summary>
    /// <param name="copy">A deep copy of a value (the cache keeps its own copy, callers get theirs).</param>
    /// <param name="validate">The caller's own checks; they must depend on the value alone, as they run only when the bytes are new.</param>
    public ContentResult<T> TryLoadShared<T>(string file, Func<T, T> copy, Action<T, ContentProblems>? validate = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(copy);
        var name = Normalise(file);
        if (!TryResolve(file, out var full)) return TryLoad(file, validate);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TryLoad(file, validate);
        }
        var key = new SharedKey(typeof(T), full, name, validate?.Method);
        lock (Shared)
        {
            if (Shared.TryGetValue(key, out var kept) && kept.Bytes.AsSpan().SequenceEqual(bytes))
            {
                var earlier = (ContentResult<T>)kept.Result;
                return new ContentResult<T>(earlier.File, earlier.Value is { } value ? copy(value) : null, earlier.Problems);
            }
        }
        var result = ContentReader.Read(bytes, name, validate);
        var pristine = new ContentResult<T>(result.File, result.Value is { } read ? copy(read) : null, result.Problems);
        lock (Shared) Shared[key] = new SharedEntry(bytes, pristine);
        return result;
    }

    // Results of TryLoadShared for the whole process: they depend on nothing but the bytes, the type and the checks.
    private static readonly Dictionary<SharedKey, SharedEntry> Shared = [];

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
