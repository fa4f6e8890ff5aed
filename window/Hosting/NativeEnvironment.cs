/*
 * Sets variables in the C library's own environment, where native code looks them up.
 */
using System.Runtime.InteropServices;

namespace TwinPaths.Window;

internal static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetEnv(string name, string value, int overwrite);
}
