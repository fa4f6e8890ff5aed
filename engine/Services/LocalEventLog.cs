using System.Text;
using System.Text.Json;

namespace TwinPaths.Engine;

/// <summary>
/// Where the local analytics and attribution services record: one JSON object per line in
/// <see cref="FileName"/> under the data folder (kept in memory only when there is none). Every secret it is
/// told about is replaced by "(secret)" before a line is written, so no key reaches the file.
/// </summary>
public sealed class LocalEventLog
{
    public const string FileName = "events.jsonl";
    public const string Redacted = "(secret)";

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly List<string> _lines = [];
    private readonly List<string> _secrets = [];
    private bool _failureReported;

    /// <param name="path">The file to append to; null keeps the lines in memory only.</param>
    public LocalEventLog(string? path) => Path = path;

    /// <summary>The log of the running engine's data folder (memory only without one).</summary>
    public static LocalEventLog ForEngine()
    {
        var folder = GameEngine.Current?.DataFolder;
        return new LocalEventLog(string.IsNullOrEmpty(folder) ? null : System.IO.Path.Combine(folder, FileName));
    }

    public string? Path { get; }

    /// <summary>The lines written by this log, in order (also those a failing disk did not take).</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void AddSecret(string secret)
    {
        if (!string.IsNullOrEmpty(secret) && !_secrets.Contains(secret)) _secrets.Add(secret);
    }

    public void Append(string service, string name, IReadOnlyDictionary<string, string>? values = null)
    {
        var line = Format(service, name, values);
        _lines.Add(line);
        if (Path is null) return;
        try
        {
            File.AppendAllText(Path, line + "\n", NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            Debug.LogError($"The event log \"{Path}\" cannot be written ({e.Message}); events are kept in memory only");
        }
    }

    // Secrets are taken out of each text before it is written: the writer escapes characters such as '+' or '<',
    // and a secret holding one would no longer be found in the finished line.
    private string Format(string service, string name, IReadOnlyDictionary<string, string>? values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", TimeSource.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("service", Redact(service));
            json.WriteString("event", Redact(name));
            if (values is { Count: > 0 })
            {
                json.WriteStartObject("values");
                foreach (var (key, value) in values) json.WriteString(Redact(key), Redact(value));
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The text with every known secret replaced, for anything a service writes or logs.</summary>
    public string Redact(string line)
    {
        foreach (var secret in _secrets)
        {
            if (line.Contains(secret, StringComparison.Ordinal)) line = line.Replace(secret, Redacted, StringComparison.Ordinal);
        }
        return line;
    }
}
