/*
 * Works on an enum's raw 32 bits: Bits reinterprets the value as an int, the operators combine
 * ints, and FromBits turns the result back.
 */
using System.Runtime.CompilerServices;

namespace TwinPaths.Utilities;

/// <summary>Bit operations on flag enumerations with a 32-bit integer base.</summary>
public static class FlagsHelper
{
    /// <summary>True when any bit of <paramref name="flag"/> is set in <paramref name="flags"/>.</summary>
    public static bool IsSet<T>(T flags, T flag) where T : struct, Enum => (Bits(flags) & Bits(flag)) != 0;

    public static void Set<T>(ref T flags, T flag) where T : struct, Enum => flags = FromBits<T>(Bits(flags) | Bits(flag));

    /// <summary>
    /// Clears without toggling: 0b0111 minus 0b0010 gives 0b0101, and a bit already clear stays
    /// clear.
    /// </summary>
    public static void Unset<T>(ref T flags, T flag) where T : struct, Enum => flags = FromBits<T>(Bits(flags) & ~Bits(flag));

    public static void SetValue<T>(ref T flags, T flag, bool valueState) where T : struct, Enum
    {
        if (valueState) Set(ref flags, flag);
        else Unset(ref flags, flag);
    }

    internal static int Bits<T>(T value) where T : struct, Enum
    {
        RequireInt32<T>();
        return Unsafe.As<T, int>(ref value);
    }

    internal static T FromBits<T>(int bits) where T : struct, Enum
    {
        RequireInt32<T>();
        return Unsafe.As<int, T>(ref bits);
    }

    private static void RequireInt32<T>() where T : struct, Enum
    {
        // Compares size alone, so a uint base passes too; with a byte base the reinterpretation
        // would read past the value, and with a long base lose its other half.
        if (Unsafe.SizeOf<T>() != sizeof(int))
            throw new NotSupportedException($"{typeof(T).Name} is not a flag enumeration with a 32-bit base");
    }
}
