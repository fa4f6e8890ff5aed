using System.Runtime.InteropServices;

namespace TwinPaths.Engine;

/// <summary>
/// The two things the preference store needs that .NET does not offer: what kind of file a path names without
/// opening it (opening a FIFO blocks), and syncing a folder so a rename in it survives a power cut.
/// </summary>
internal static partial class UnixFiles
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int ReadOnly = 0;
    private const int FolderOnly = 0x10000;
    private const int CloseOnExec = 0x80000;

    /// <summary>What is at <paramref name="path"/> (links followed).</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxSize];
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return FileKind.Missing;
            var type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
            return type switch
            {
                RegularType => FileKind.Regular,
                FolderType => FileKind.Folder,
                _ => FileKind.Other,
            };
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Flushes the folder's entries (names, renames) to the disk; false when that failed.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var fd = Open(folder, ReadOnly | FolderOnly | CloseOnExec);
        if (fd < 0) return false;
        var synced = Fsync(fd) == 0;
        _ = Close(fd);
        return synced;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int folderFd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
