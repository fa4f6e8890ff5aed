namespace TwinPaths.Utilities;

/// <summary>The flag operations as extensions that return the new value instead of changing their argument.</summary>
public static class FlagsHelperExtensions
{
    public static bool IsSet<T>(this T flag, T flags) where T : struct, Enum =>
        (FlagsHelper.Bits(flag) & FlagsHelper.Bits(flags)) != 0;

    public static T Set<T>(this T flags, T flag) where T : struct, Enum =>
        FlagsHelper.FromBits<T>(FlagsHelper.Bits(flags) | FlagsHelper.Bits(flag));

    public static T Unset<T>(this T flags, T flag) where T : struct, Enum =>
        FlagsHelper.FromBits<T>(FlagsHelper.Bits(flags) & ~FlagsHelper.Bits(flag));
}
