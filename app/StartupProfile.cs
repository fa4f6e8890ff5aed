using System.Runtime;

namespace TwinPaths.App;

/// <summary>
/// The runtime's record of the methods a start had to compile (what the precompiled images leave out, mostly generic
/// collections of the game's own value types): each start writes it to the cache folder, and the next start compiles
/// those methods on background threads ahead of the main thread's need. A missing, stale or damaged record only
/// costs that head start; the runtime checks it before use.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        try
        {
            var folder = DataPaths.ResolveCacheFolder(null);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot be written only loses the head start; the cache folder's users report it.
        }
    }
}
