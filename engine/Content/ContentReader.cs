/*
 * Deserialises the bytes of one content file with the shared options, runs the checks on the
 * value, and gives back a result that carries value and problems together. When deserialising
 * throws, Explain recognises the serializer's message by the regexes at the end of the class and
 * rewords it, while Find and Describe look up what the file holds at the failing path. Each call
 * to Read gathers its problems in one ContentProblems, which limits how many are listed, and no
 * state lasts between calls.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace TwinPaths.Engine;

/// <summary>Turns JSON bytes into a value, or into problems that say plainly what is wrong and where.</summary>
internal static partial class ContentReader
{
    /// <summary>
    /// Gives a result with no value and one problem at the root path without a line, for faults
    /// that concern the file as a whole.
    /// </summary>
    public static ContentResult<T> Fail<T>(string file, string problem) where T : class =>
        new(file, null, [new ContentProblem(file, ContentPath.Root, problem)]);

    public static ContentResult<T> Read<T>(ReadOnlySpan<byte> json, string file, Action<T, ContentProblems>? validate) where T : class
    {
        // The serializer rejects a byte order mark as an invalid first character, so its three
        // bytes go first. They hold no line break, so line numbers stay right.
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        // Only JSON whitespace counts as empty; a file with nothing but comments goes on to the
        // deserialiser.
        if (json.Trim(" \t\r\n"u8).IsEmpty) return Fail<T>(file, "the file is empty");
        // The reader would turn bytes that are not UTF-8 into an exception while transcoding a string.
        if (!System.Text.Unicode.Utf8.IsValid(json)) return new ContentResult<T>(file, null, [ContentEncoding.Problem(json, file)]);

        var problems = new ContentProblems(file);
        T? value = null;
        Exception? failure = null;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, ContentJsonOptions.Reader);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            failure = e;
        }

        if (failure is not null)
        {
            // Only a file that failed is read a second time, as a document: that tells malformed JSON apart from JSON
            // of the wrong shape (whatever the reader tripped on first), and lets a wrong-type problem say what the
            // file holds instead.
            JsonDocument document;
            try
            {
                // The document options allow the same comments and trailing commas as the
                // reader's, so neither is reported as malformed here. They do not forbid a
                // repeated field, so that failure still gets past this parse to Explain.
                document = JsonDocument.Parse(json.ToArray(), ContentJsonOptions.Document);
            }
            catch (JsonException e)
            {
                return new ContentResult<T>(file, null,
                    [new ContentProblem(file, e.Path ?? ContentPath.Root, "malformed JSON: " + Clean(e.Message), Line(e))]);
            }
            // The elements Explain looks up belong to the document, so it must stay undisposed
            // until the problems are worded.
            using (document)
            {
                if (failure is JsonException jsonFailure) Explain(jsonFailure, document, problems);
                // A type that checks its own values as they are set refused one of the file's.
                else problems.Add(ContentPath.Root, "a value was refused: " + failure.Message);
            }
            // The spread copies the list, because All hands out the collector's own list while
            // nothing is unlisted.
            return new ContentResult<T>(file, null, [.. problems.All]);
        }

        // The JSON literal null deserialises to null without an exception, so it has to be caught
        // here.
        if (value is null) problems.Add(ContentPath.Root, $"expected {Expect(typeof(T))}, found null");
        if (value is not null && !problems.HasAny)
        {
            // The value's own checks run before the caller's, and both add to the same collector.
            // The caller's run even when the first found something, so one read reports both.
            if (value is IValidatedContent self) self.Validate(problems);
            validate?.Invoke(value, problems);
        }
        return new ContentResult<T>(file, value, [.. problems.All]);
    }

    /// <summary>
    /// Tries the known messages from top to bottom and stops at the first match. The tests depend
    /// on the serializer's wording; a message none of them knows is still reported, in its own
    /// words.
    /// </summary>
    private static void Explain(JsonException e, JsonDocument document, ContentProblems problems)
    {
        var path = e.Path ?? ContentPath.Root;
        var line = Line(e);
        var message = Clean(e.Message);

        if (MissingRequired().Match(message) is { Success: true } missing)
        {
            // One message can name several fields: 'id', 'lane' gives two problems with the same
            // path and line.
            foreach (Match name in QuotedName().Matches(missing.Groups[1].Value))
                problems.Add(new ContentProblem(problems.File, path, $"missing required field \"{name.Groups[1].Value}\"", line));
            return;
        }
        if (Unmapped().Match(message) is { Success: true } unmapped)
        {
            var name = unmapped.Groups[1].Value;
            // The reader's path may already end in the unknown name: "$.items[2].colour" is kept,
            // while "$.items[2]" gets the field added.
            var fieldPath = path.EndsWith(name, StringComparison.Ordinal) ? path : ContentPath.Field(path, name);
            problems.Add(new ContentProblem(problems.File, fieldPath, $"unknown field \"{name}\"", line));
            return;
        }
        if (Duplicate().Match(message) is { Success: true } duplicate)
        {
            problems.Add(new ContentProblem(problems.File, path, $"the field \"{duplicate.Groups[1].Value}\" is given twice", line));
            return;
        }
        if (NullNotAllowed().IsMatch(message))
        {
            problems.Add(new ContentProblem(problems.File, path, "must not be null", line));
            return;
        }
        if (NotConverted().Match(message) is { Success: true } converted)
        {
            // When the path leads to no element, the wording falls back to a general phrase.
            var found = Find(document.RootElement, path) is { } element ? Describe(element) : "a value of another type";
            problems.Add(new ContentProblem(problems.File, path, $"expected {Expect(converted.Groups[1].Value)}, found {found}", line));
            return;
        }
        // The messages ContentEnumConverter throws arrive here and pass through unchanged, with
        // the path and line added.
        problems.Add(new ContentProblem(problems.File, path, message, line));
    }

    /// <summary>
    /// The exception counts lines from 0 and problems from 1, so 0 becomes 1; an unknown line stays
    /// null.
    /// </summary>
    private static int? Line(JsonException e) => e.LineNumber is { } n ? (int)n + 1 : null;

    /// <summary>Drops the reader's " Path: ... | LineNumber: ..." tail; the problem carries those apart.</summary>
    private static string Clean(string message)
    {
        // The path comes before the line number in the tail, so it is looked for first; a message
        // without a path is cut at the line number. Dropping the final full stop matters too:
        // "converted to System.Int32." must leave exactly "System.Int32" for Expect to compare.
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        var text = cut >= 0 ? message[..cut] : message;
        return text.TrimEnd().TrimEnd('.');
    }

    /// <summary>
    /// Names the kind only, as ContentEnumConverter has just a token to go by; the overload for
    /// elements also quotes the value.
    /// </summary>
    public static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "something else",
    };

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => TextOf(element) is { } text
            ? $"the string \"{Shorten(text)}\""
            : $"the string {Shorten(element.GetRawText())}, which is not valid Unicode",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => "nothing",
    };

    /// <summary>The element's text, or null when it escapes half of a character (a lone surrogate).</summary>
    private static string? TextOf(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static string Expect(Type type) => Expect(type.FullName ?? type.Name);

    private static string Expect(string typeName)
    {
        // Unwraps both spellings of a nullable type: "System.Nullable`1[System.Int32]" and the
        // form with double brackets and an assembly name each leave "System.Int32", reported as a
        // whole number.
        if (typeName.StartsWith("System.Nullable`1[", StringComparison.Ordinal))
            typeName = typeName["System.Nullable`1[".Length..].TrimStart('[').Split(',', ']')[0];
        // Exact names are tried before the collection patterns, which use Contains because the
        // element type follows the collection's name.
        return typeName switch
        {
            "System.Int32" or "System.Int64" or "System.Int16" or "System.Byte" or "System.UInt32" or "System.UInt64"
                or "System.UInt16" or "System.SByte" => "a whole number",
            "System.Single" or "System.Double" or "System.Decimal" => "a number",
            "System.String" or "System.Char" => "a string",
            "System.Boolean" => "true or false",
            _ when typeName.EndsWith("[]", StringComparison.Ordinal) || typeName.Contains("List`1", StringComparison.Ordinal)
                || typeName.Contains("Collection`1", StringComparison.Ordinal) || typeName.Contains("Enumerable`1", StringComparison.Ordinal)
                || typeName.Contains("HashSet`1", StringComparison.Ordinal) => "an array",
            _ => "an object",
        };
    }

    /// <summary>Finds the element at a reader path such as "$.items[2].lane" or "$['odd name']".</summary>
    private static JsonElement? Find(JsonElement root, string path)
    {
        if (!path.StartsWith('$')) return null;
        var element = root;
        var i = 1;
        // Each pass takes one step and leaves i on the next separator: "$.items[2].lane" is read
        // from 1, 7 and 10. A bare "$" skips the loop and gives the root.
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = i + 1;
                while (end < path.Length && path[end] != '.' && path[end] != '[') end++;
                if (!TryProperty(element, path[(i + 1)..end], out element)) return null;
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                // The quoted form is tested before the plain index because both start with a
                // bracket. It ends at the quote and bracket together, so a name may contain dots.
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0) return null;
                if (!TryProperty(element, path[(i + 2)..end].Replace("\\'", "'", StringComparison.Ordinal), out element)) return null;
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), out var index)) return null;
                // The kind is checked first because GetArrayLength throws on anything but an
                // array.
                if (element.ValueKind != JsonValueKind.Array || index >= element.GetArrayLength()) return null;
                element = element[index];
                i = end + 1;
            }
            else
            {
                return null;
            }
        }
        return element;
    }

    /// <summary>
    /// Ignores case as the reader does, so a path finds its field however the file spells it; the
    /// first match wins.
    /// </summary>
    private static bool TryProperty(JsonElement element, string name, out JsonElement found)
    {
        found = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        foreach (var property in element.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                found = property.Value;
                return true;
            }
        }
        return false;
    }

    [GeneratedRegex(@"missing required properties including: (.*)$")]
    private static partial Regex MissingRequired();

    [GeneratedRegex(@"'([^']*)'")]
    private static partial Regex QuotedName();

    /// <summary>
    /// The greedy group runs to the last quote before the fixed words, so a field name may itself
    /// contain an apostrophe.
    /// </summary>
    [GeneratedRegex(@"^The JSON property '(.*)' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex(@"^Duplicate property '(.*)' encountered")]
    private static partial Regex Duplicate();

    [GeneratedRegex(@"doesn't allow (getting|setting) null values|cannot be null|does not allow null")]
    private static partial Regex NullNotAllowed();

    /// <summary>
    /// Captures the target type's name, which Expect turns into plain words.
    /// </summary>
    [GeneratedRegex(@"could not be converted to (.+)$")]
    private static partial Regex NotConverted();
}
