using System.Globalization;
using System.Text;
using System.Text.Json;

namespace TwinPaths.Engine;

/// <summary>Says where a content file stops being UTF-8: the JSON path of the value, the line, the column and the byte.</summary>
internal static class ContentEncoding
{
    public static ContentProblem Problem(ReadOnlySpan<byte> json, string file)
    {
        var offset = FirstInvalidByte(json);
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < offset; i++)
        {
            if (json[i] == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        var column = Encoding.UTF8.GetCharCount(json[lineStart..offset]) + 1;
        var message = string.Create(CultureInfo.InvariantCulture,
            $"the file is not valid UTF-8 text: the byte 0x{json[offset]:X2} at offset {offset} (column {column}) starts no character");
        return new ContentProblem(file, PathAt(json[..offset]), message, line);
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> json)
    {
        var offset = 0;
        while (offset < json.Length)
        {
            if (Rune.DecodeFromUtf8(json[offset..], out _, out var consumed) != System.Buffers.OperationStatus.Done) return offset;
            offset += consumed;
        }
        return json.Length - 1;
    }

    /// <summary>The JSON path of the value the valid text before the bad byte leads into ("$" when it cannot tell).</summary>
    private static string PathAt(ReadOnlySpan<byte> before)
    {
        // One frame per open object or array, holding the field name or index of the child being read.
        var frames = new List<(bool Array, int Index, string? Name)>();
        string? pendingName = null;
        var reader = new Utf8JsonReader(before, isFinalBlock: false, new JsonReaderState(new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = 4096,
        }));
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        pendingName = reader.GetString();
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        ValueStarts(frames, ref pendingName);
                        frames.Add((reader.TokenType == JsonTokenType.StartArray, -1, null));
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        if (frames.Count > 0) frames.RemoveAt(frames.Count - 1);
                        break;
                    default:
                        ValueStarts(frames, ref pendingName);
                        if (frames.Count > 0 && !frames[^1].Array) frames[^1] = frames[^1] with { Name = null };
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The text before the bad byte ends inside a token; the path so far is what it says.
        }
        // The bad byte sits in the value after a field name, or in the next element of an array.
        if (pendingName is not null || (frames.Count > 0 && frames[^1].Array)) ValueStarts(frames, ref pendingName);
        var path = ContentPath.Root;
        foreach (var frame in frames)
        {
            if (frame.Name is { } name) path = ContentPath.Field(path, name);
            else if (frame.Array && frame.Index >= 0) path = ContentPath.Index(path, frame.Index);
        }
        return path;
    }

    // A value starts inside the innermost container: in an object under the pending name, in an array at the next index.
    private static void ValueStarts(List<(bool Array, int Index, string? Name)> frames, ref string? pendingName)
    {
        if (frames.Count > 0)
        {
            var top = frames[^1];
            frames[^1] = top.Array ? top with { Index = top.Index + 1 } : top with { Name = pendingName };
        }
        pendingName = null;
    }
}
