using System.Text.Json;

namespace TwinPaths.Tests.Engine.Services;

public sealed class LocalEventLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-eventlog-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("plainKey0123456789")]
    [InlineData("p+ss<w>rd&'x'")]
    [InlineData("clé-secrète")]
    public void NoSecretReachesTheFileHoweverTheWriterEscapesIt(string secret)
    {
        var path = Path.Combine(_dir, LocalEventLog.FileName);
        var log = new LocalEventLog(path);
        log.AddSecret(secret);

        log.Append("analytics", "login " + secret, new Dictionary<string, string> { ["key"] = secret, [secret] = "v" });

        var line = Assert.Single(File.ReadAllLines(path));
        var root = JsonDocument.Parse(line).RootElement;
        Assert.Equal("login " + LocalEventLog.Redacted, root.GetProperty("event").GetString());
        var values = root.GetProperty("values");
        Assert.Equal(LocalEventLog.Redacted, values.GetProperty("key").GetString());
        Assert.Equal("v", values.GetProperty(LocalEventLog.Redacted).GetString());
        Assert.DoesNotContain(secret, line + root.GetRawText(), StringComparison.Ordinal);
        Assert.Equal(line, Assert.Single(log.Lines));
    }
}
