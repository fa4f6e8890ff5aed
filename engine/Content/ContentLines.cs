using System.Text.Json;

namespace TwinPaths.Engine;

/// <summary>
/// Finds where a JSON path ("$.items[2].lane") stands in a content file, so a problem a loader's own checks found
/// by path can also name its line. Field names match in any case, as the reader reads them.
/// </summary>
public static class ContentLines
{
    /// <summary>
    /// The 1-based line of the value at <paramref name="path"/> (of its field's name, for a field), or of the nearest
    /// enclosing value the file has; null when the bytes are not JSON the reader could walk.
    /// </summary>
    public static int? Find(ReadOnlySpan<byte> json, string path)
    {
        if (!TryParse(path, out var steps)) return null;
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        var reader = new Utf8JsonReader(json, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        try
        {
            if (!reader.Read()) return null;
            var best = LineAt(json, (int)reader.TokenStartIndex);
            for (var depth = 0; depth < steps.Count; depth++)
            {
                var step = steps[depth];
                if (!Enter(ref reader, step)) return best;
                best = LineAt(json, (int)reader.TokenStartIndex);
                if (step.Name is not null && !reader.Read()) return best;
            }
            return best;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The problem with its line filled in from <paramref name="json"/> when it had none.</summary>
    public static ContentProblem WithLine(ContentProblem problem, ReadOnlySpan<byte> json) =>
        problem.Line is not null ? problem : Find(json, problem.Path) is { } line ? problem with { Line = line } : problem;

    // Moves the reader (at the start of an object or array) to the named field's name or to the indexed element.
    private static bool Enter(ref Utf8JsonReader reader, Step step)
    {
        if (step.Name is { } name)
        {
            if (reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (string.Equals(reader.GetString(), name, StringComparison.OrdinalIgnoreCase)) return true;
                reader.Read();
                reader.Skip();
            }
            return false;
        }
        if (reader.TokenType != JsonTokenType.StartArray) return false;
        for (var i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++)
        {
            if (i == step.Index) return true;
            reader.Skip();
        }
        return false;
    }

    private static int LineAt(ReadOnlySpan<byte> json, int offset)
    {
        var line = 1;
        foreach (var b in json[..Math.Min(offset, json.Length)])
        {
            if (b == (byte)'\n') line++;
        }
        return line;
    }

    private readonly record struct Step(string? Name, int Index);

    private static bool TryParse(string path, out List<Step> steps)
    {
        steps = [];
        if (!path.StartsWith(ContentPath.Root, StringComparison.Ordinal)) return false;
        var i = 1;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = i + 1;
                while (end < path.Length && path[end] is not '.' and not '[') end++;
                steps.Add(new Step(path[(i + 1)..end], -1));
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0) return false;
                steps.Add(new Step(path[(i + 2)..end].Replace("\\'", "'", StringComparison.Ordinal), -1));
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), out var index)) return false;
                steps.Add(new Step(null, index));
                i = end + 1;
            }
            else return false;
        }
        return true;
    }
}
