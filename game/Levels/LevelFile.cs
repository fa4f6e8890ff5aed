using System.Text.Json;
using System.Text.Json.Serialization;

namespace TwinPaths.Game.Levels;

/// <summary>Reads level files (JSON) and checks them; a bad file yields its problems, never an exception.</summary>
public static class LevelFile
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt field would otherwise be dropped without a word and its default used.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>Reads and checks the file at <paramref name="path"/>; problems name the file by its name.</summary>
    public static LevelReadResult Read(string path)
    {
        var file = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelReadResult(file, null, [new LevelProblem(file, "(file)", "cannot be read: " + e.Message)]);
        }
        return Parse(file, text);
    }

    /// <summary>Parses and checks level text; <paramref name="file"/> is the name problems carry.</summary>
    public static LevelReadResult Parse(string file, string json)
    {
        LevelData? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelData>(json, s_options);
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.StartsWith("$.", StringComparison.Ordinal) ? e.Path[2..] : e.Path;
            var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
            return new LevelReadResult(file, null, [new LevelProblem(file, field, FirstSentence(e.Message) + line)]);
        }
        if (level is null) return new LevelReadResult(file, null, [new LevelProblem(file, "(file)", "is empty (null)")]);
        var problems = LevelValidator.Validate(file, level);
        return new LevelReadResult(file, problems.Count == 0 ? level : null, problems);
    }

    // The serializer's messages end with its own path and position, which the problem already carries.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }
}
