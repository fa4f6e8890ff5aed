using System.Reflection;
using System.Text;

namespace TwinPaths.Utilities;

/// <summary>Type lookup by name, text and byte conversions, and time stamps.</summary>
public static partial class Utility
{
    /// <summary>
    /// The type with this full (or assembly-qualified) name: known to the runtime, else in the assembly named
    /// like the name's first segment, else in any loaded assembly; null when none has it.
    /// </summary>
    public static Type? GetType(string TypeName)
    {
        ArgumentNullException.ThrowIfNull(TypeName);
        var type = Type.GetType(TypeName);
        if (type is not null) return type;

        var dot = TypeName.IndexOf('.');
        if (dot > 0)
        {
            var prefix = TypeName[..dot];
            type = Type.GetType(TypeName + ", " + prefix);
            if (type is not null) return type;
            try
            {
                type = Assembly.Load(new AssemblyName(prefix)).GetType(TypeName);
                if (type is not null) return type;
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException or ArgumentException)
            {
                // No assembly of that name: fall through to the loaded ones.
            }
        }

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            type = assembly.GetType(TypeName);
            if (type is not null) return type;
        }
        return null;
    }

    public static string Base64Encode(string source) => Convert.ToBase64String(Encoding.UTF8.GetBytes(source));

    /// <summary>The text of UTF-8 bytes written as Base64; malformed Base64 raises a <see cref="FormatException"/>.</summary>
    public static string Base64Decode(string base64Str) => Encoding.UTF8.GetString(Convert.FromBase64String(base64Str));

    /// <summary>The text of the bytes in the runtime's default encoding (UTF-8); empty on any failure.</summary>
    public static string BytesToString(byte[] bytes)
    {
        try
        {
            return Encoding.Default.GetString(bytes);
        }
        catch (Exception)
        {
            return "";
        }
    }

    public static byte[] StringToBytes(string source) => Encoding.Default.GetBytes(source);
}
