/*
 * Turns the value of a colour tag into a Color, reporting failure through the return value instead
 * of an exception. TryParse sends values starting with '#' to TryHex, which reads digits through
 * TryDigit, and compares anything else with a fixed list of names, ignoring case. The text layout
 * leaves a tag in the text as typed when this returns false.
 */
namespace TwinPaths.Engine;

/// <summary>Colour values of rich-text colour tags: #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a common name.</summary>
public static class RichTextColors
{
    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.IsEmpty) return false;
        if (value[0] == '#') return TryHex(value[1..], out color);
        // An unknown name yields a negative red, which the return below turns into false. The out
        // value then holds that marker, so callers must not use it after a failure.
        color = value switch
        {
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when value.Equals("cyan", StringComparison.OrdinalIgnoreCase) => Color.Cyan,
            _ when value.Equals("magenta", StringComparison.OrdinalIgnoreCase) => Color.Magenta,
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0.647f, 0f),
            _ when value.Equals("purple", StringComparison.OrdinalIgnoreCase) => new Color(0.5f, 0f, 0.5f),
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Gray,
            _ => new Color(-1f, 0f, 0f),
        };
        return color.R >= 0f;
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        Span<int> channels = stackalloc int[4];
        // Alpha stays opaque when the digits leave it out.
        channels[3] = 255;
        switch (hex.Length)
        {
            case 3 or 4:
                for (var i = 0; i < hex.Length; i++)
                {
                    if (!TryDigit(hex[i], out var d)) return false;
                    // Multiplying by 17 repeats the digit, as in short hex notation: 8 becomes 136
                    // (0x88) and F becomes 255.
                    channels[i] = d * 17;
                }
                break;
            case 6 or 8:
                // Two digits make one channel, so "80FF00" gives 128, 255 and 0 with alpha left at
                // 255.
                for (var i = 0; i < hex.Length / 2; i++)
                {
                    if (!TryDigit(hex[2 * i], out var hi) || !TryDigit(hex[2 * i + 1], out var lo)) return false;
                    channels[i] = hi * 16 + lo;
                }
                break;
            // Any other length is refused, including a lone '#', which arrives here empty.
            default:
                return false;
        }
        color = new Color(channels[0] / 255f, channels[1] / 255f, channels[2] / 255f, channels[3] / 255f);
        return true;
    }

    private static bool TryDigit(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
