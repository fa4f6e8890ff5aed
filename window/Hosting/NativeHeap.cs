using System.Runtime.InteropServices;

namespace TwinPaths.Window;

/// <summary>
/// Settings of the C heap that the software renderer's per-frame buffers live on. With the C library's defaults,
/// the vertex buffers it allocates and frees every draw shrink the heap back to the system at the end of a frame and
/// grow it again in the next, so every frame faults the same pages in afresh (a third of the first frames' draw time
/// here). Keeping freed memory and growing in larger steps stops that, and <see cref="Prefault"/> grows the heap
/// ahead, while the start would otherwise wait. Linux with glibc only; elsewhere it does nothing.
/// </summary>
public static unsafe partial class NativeHeap
{
    /// <summary>How far <see cref="Prefault"/> grows the heap: about what the driver, the window and a level's first frames take.</summary>
    public const int PrefaultBytes = 32 << 20;

    private const int PrefaultBlock = 4 << 20;
    private static int s_prefaulted;

    /// <summary>Free memory at the top of the heap that is kept rather than given back.</summary>
    public const int KeepFreeBytes = 256 << 20;

    /// <summary>How much more than asked the heap grows by at a time.</summary>
    public const int GrowthPadBytes = 16 << 20;

    /// <summary>Blocks at least this large get mappings of their own (given back when freed).</summary>
    public const int OwnMappingBytes = 32 << 20;

    private const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;
    private static int s_tuned;

    /// <summary>
    /// Applies the settings once per process, unless the start's <see cref="StartupLever.NativeHeap"/> lever is off; a
    /// C library without them is left as it is.
    /// </summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || !StartupLevers.IsOn(StartupLever.NativeHeap) || Interlocked.Exchange(ref s_tuned, 1) == 1) return;
        try
        {
            _ = SetOption(TrimThreshold, KeepFreeBytes);
            _ = SetOption(TopPad, GrowthPadBytes);
            _ = SetOption(MmapThreshold, OwnMappingBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no such settings): its own behaviour stands.
        }
    }

    /// <summary>
    /// Once per process, on the thread that will allocate the most (the window's: the C library gives each thread
    /// its own heap), grows the heap by <see cref="PrefaultBytes"/> and touches every page, then frees it all; with
    /// <see cref="Tune"/>'s settings the memory stays with the heap, so the driver's and the renderer's first
    /// allocations find their pages present (about 7 ms less of the start's page faults here).
    /// </summary>
    public static void Prefault()
    {
        if (!OperatingSystem.IsLinux() || s_tuned == 0 || Interlocked.Exchange(ref s_prefaulted, 1) == 1) return;
        var blocks = stackalloc nint[PrefaultBytes / PrefaultBlock];
        var count = 0;
        try
        {
            for (; count < PrefaultBytes / PrefaultBlock; count++)
            {
                var block = (byte*)NativeMemory.Alloc(PrefaultBlock);
                for (var page = 0; page < PrefaultBlock; page += Environment.SystemPageSize) block[page] = 0;
                blocks[count] = (nint)block;
            }
        }
        catch (OutOfMemoryException)
        {
            // A machine this short of memory gains nothing from it.
        }
        finally
        {
            for (var i = 0; i < count; i++) NativeMemory.Free((void*)blocks[i]);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
