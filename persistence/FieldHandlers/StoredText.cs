using System.Globalization;

namespace EntityToPrefs.FieldHandlers;

/// <summary>Parsing shared by the handlers whose values are prefixed texts; numbers are invariant-culture.</summary>
internal static class StoredText
{
    /// <summary>Every prefix read "unseen" (vectors, lists) is exactly this long.</summary>
    public const int DroppedPrefixLength = 5;

    public static string WithoutLeading(string text, string prefix) =>
        text.StartsWith(prefix, StringComparison.Ordinal) ? text[prefix.Length..] : text;

    public static string DropPrefix(string text, string key)
    {
        if (text.Length < DroppedPrefixLength)
        {
            throw new FormatException(
                $"The value stored under \"{key}\" is too short to hold its {DroppedPrefixLength}-character prefix: \"{text}\".");
        }

        return text[DroppedPrefixLength..];
    }

    /// <summary>Splits at ";" keeping empty parts, and checks there are at least <paramref name="count"/>.</summary>
    public static string[] SplitParts(string text, int count, string key)
    {
        var parts = text.Split(';');
        if (parts.Length < count)
        {
            throw new FormatException(
                $"The value stored under \"{key}\" has {parts.Length} part(s) where {count} are needed: \"{text}\".");
        }

        return parts;
    }

    // No thousands separators: a comma-decimal text such as "1,5" must fail, not read as 15.
    public static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long ParseLong(string text) => long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
}
