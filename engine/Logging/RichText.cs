using System.Text;

namespace TwinPaths.Engine;

/// <summary>Removes the inline markup the UI text understands, for output that cannot render it.</summary>
public static class RichText
{
    // Only these names count as tags, so ordinary angle brackets ("a < b", "List<int>") survive.
    private static readonly string[] TagNames =
    [
        "b", "i", "u", "s", "color", "size", "sprite", "material", "quad", "alpha", "mark", "sub", "sup",
        "font", "link", "align", "voffset", "indent", "line-height", "cspace", "mspace", "pos", "rotate",
        "width", "margin", "style", "nobr", "noparse", "lowercase", "uppercase", "smallcaps",
    ];

    /// <summary>
    /// The text without its markup tags (such as &lt;b&gt;, &lt;color=red&gt;, &lt;/color&gt;,
    /// &lt;size=12&gt;, &lt;sprite name=x&gt;). Returns the same instance when there is nothing to strip.
    /// </summary>
    public static string Strip(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var next = text.IndexOf('<', StringComparison.Ordinal);
        if (next < 0)
        {
            return text;
        }

        StringBuilder? builder = null;
        var copiedUpTo = 0;
        while (next >= 0)
        {
            var tagEnd = MatchTag(text, next);
            if (tagEnd > 0)
            {
                builder ??= new StringBuilder(text.Length);
                builder.Append(text, copiedUpTo, next - copiedUpTo);
                copiedUpTo = tagEnd;
                next = tagEnd < text.Length ? text.IndexOf('<', tagEnd) : -1;
            }
            else
            {
                next = text.IndexOf('<', next + 1);
            }
        }

        if (builder is null)
        {
            return text;
        }

        builder.Append(text, copiedUpTo, text.Length - copiedUpTo);
        return builder.ToString();
    }

    /// <summary>The index just past the tag that starts at <paramref name="start"/>, or -1 if none does.</summary>
    private static int MatchTag(string text, int start)
    {
        var position = start + 1;
        var closing = position < text.Length && text[position] == '/';
        if (closing)
        {
            position++;
        }

        // "<#ff8800>" is shorthand for a colour.
        if (!closing && position < text.Length && text[position] == '#')
        {
            var hexEnd = position + 1;
            while (hexEnd < text.Length && char.IsAsciiHexDigit(text[hexEnd]))
            {
                hexEnd++;
            }

            var digits = hexEnd - position - 1;
            var validLength = digits is 3 or 4 or 6 or 8;
            return validLength && hexEnd < text.Length && text[hexEnd] == '>' ? hexEnd + 1 : -1;
        }

        var nameStart = position;
        while (position < text.Length && (char.IsAsciiLetter(text[position]) || text[position] == '-'))
        {
            position++;
        }

        if (position == nameStart || position >= text.Length || !IsTagName(text.AsSpan(nameStart, position - nameStart)))
        {
            return -1;
        }

        var after = text[position];
        if (after == '>')
        {
            return position + 1;
        }

        // A value ("=red", "=12") or attributes (" name=x"); closing tags carry neither.
        if (closing || (after != '=' && after != ' '))
        {
            return -1;
        }

        for (var i = position + 1; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '>':
                    return i + 1;
                case '<':
                case '\n':
                case '\r':
                    return -1;
            }
        }

        return -1;
    }

    private static bool IsTagName(ReadOnlySpan<char> name)
    {
        foreach (var candidate in TagNames)
        {
            if (name.Equals(candidate, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
