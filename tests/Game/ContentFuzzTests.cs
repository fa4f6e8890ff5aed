using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.Tests.Game.GamePlay;

namespace TwinPaths.Tests.Game;

/// <summary>
/// Every content file broken in every way a hand or a disk may break it, one at a time, then the whole game played
/// by the good bot on the broken content: nothing hangs or throws, every error names a file and a field (the broken
/// one among them),
/// the play still ends, and the coins it won are added to the coins stored before.
/// </summary>
public sealed partial class ContentFuzzTests
{
    private const int StoredCoins = 40;
    private const string CoinKey = "__entity.CurrencyStatus.C_Coin.amount";

    /// <summary>Each way to break a file: its bytes in, its bytes out (null when it does not apply to this file).</summary>
    private static readonly Dictionary<string, Func<byte[], byte[]?>> Mutations = new(StringComparer.Ordinal)
    {
        ["truncated"] = static bytes => bytes[..(bytes.Length / 2)],
        ["emptied"] = static _ => [],
        ["not UTF-8"] = static bytes => Text(bytes, text => FirstStringValue().Match(text) is { Success: true } m
            ? [.. Encoding.UTF8.GetBytes(text[..(m.Groups[1].Index + 1)]), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes(text[(m.Groups[1].Index + 1)..])]
            : null),
        ["a pipe"] = static _ => null,
        ["a wrong type"] = static bytes => Text(bytes, text => Replace(text, FirstStringValue(), m => Prefix(m) + "17")),
        ["out of range"] = static bytes => Text(bytes, text => Replace(text, FirstNumberValue(), m => Prefix(m) + "-2147483648")),
        ["a huge number"] = static bytes => Text(bytes, text => Replace(text, FirstNumberValue(), m => Prefix(m) + "1e400")),
        ["a huge string"] = static bytes => Text(bytes, text => Replace(text, FirstStringValue(), m => Prefix(m) + "\"" + new string('w', 1 << 20) + "\"")),
        ["deep nesting"] = static bytes => Text(bytes, text => Encoding.UTF8.GetBytes(new string('[', 5000) + StripComments(text) + new string(']', 5000))),
        ["a key twice"] = static bytes => Text(bytes, text => Replace(text, FirstField(), m => m.Value + ", " + m.Value)),
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        var root = ContentLoader.ForApplication().Root;
        foreach (var path in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            var bytes = File.ReadAllBytes(path);
            foreach (var (name, mutate) in Mutations)
            {
                if (name == "a pipe" || mutate(bytes) is not null) data.Add(file, name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task ABrokenContentFileIsNamedWithItsFieldAndTheGameStillPlaysKeepingEveryCoin(string file, string mutation)
    {
        using var folder = new TempFolder();
        var content = Path.Combine(folder.Path, "content");
        CopyFolder(ContentLoader.ForApplication().Root, content);
        var target = Path.Combine(content, file);
        if (mutation == "a pipe")
        {
            File.Delete(target);
            using var mkfifo = Process.Start("mkfifo", [target]);
            mkfifo.WaitForExit();
        }
        else File.WriteAllBytes(target, Mutations[mutation](File.ReadAllBytes(target))!);
        var data = Path.Combine(folder.Path, "data");
        using (HeadlessEngine.Create(new EngineOptions { DataFolder = data }))
        {
            Prefs.SetInt(CoinKey, StoredCoins);
            Prefs.Save();
        }

        // On a worker, so a read that blocks fails the test instead of stopping the run.
        var play = Task.Run(() =>
        {
            using var rig = new GameRig(data, fakePages: false, autoplay: AutoplayMode.Good, content: new ContentLoader(content));
            rig.RunUntil(() => rig.Session.Reports.Count > 0, 60 * 60 * 3);
            return (Report: rig.Session.Reports.Single(), Wallet: rig.Session.WalletAfter.Single(), Log: rig.Host.Log.Entries.ToList());
        });
        Assert.True(await Task.WhenAny(play, Task.Delay(TimeSpan.FromSeconds(60))) == play, $"{file} ({mutation}): the game hung");
        var (report, wallet, log) = await play;

        Assert.Equal(StoredCoins + (report.Won ? report.Coins : 0), wallet);
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Exception);
        // A file left out may take what depends on it along (a currency out of its group): that is named in turn.
        var errors = log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        foreach (var error in errors)
        {
            Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
            Assert.True(FileAndField().IsMatch(error), $"{file} ({mutation}): an error that names no file and field: {Shorten(error)}");
            Assert.True(error.Length < 4 * ContentProblem.MaxLength, $"{file} ({mutation}): an error of {error.Length} characters");
        }
        if (errors.Count > 0) Assert.Contains(errors, e => e.Contains(file + ": $", StringComparison.Ordinal));
    }

    // What a match holds before the value it found.
    private static string Prefix(Match m) => m.Value[..(m.Groups[1].Index - m.Index)];

    private static byte[]? Text(byte[] bytes, Func<string, byte[]?> change) => change(Encoding.UTF8.GetString(bytes));

    private static byte[]? Replace(string text, Regex pattern, Func<Match, string> by) =>
        pattern.Match(text) is { Success: true } m ? Encoding.UTF8.GetBytes(text[..m.Index] + by(m) + text[(m.Index + m.Length)..]) : null;

    // Comments are allowed only where whitespace is; inside the added brackets they would still be, but a leading line
    // comment would swallow nothing, so they are dropped only to keep the nesting plain.
    private static string StripComments(string text) => LineComment().Replace(text, "");

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "…";

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var path in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(path, path.Replace(from, to, StringComparison.Ordinal));
    }

    // A string value (after a field name's colon or in an array), its text in group 1.
    [GeneratedRegex("""(?:[:\[,]\s*)("(?:[^"\\]|\\.)*")""")]
    private static partial Regex FirstStringValue();

    [GeneratedRegex("""(?::\s*)(-?\d+(?:\.\d+)?)""")]
    private static partial Regex FirstNumberValue();

    [GeneratedRegex("""("\w+"\s*:\s*(?:"(?:[^"\\]|\\.)*"|-?\d+(?:\.\d+)?|true|false))""")]
    private static partial Regex FirstField();

    [GeneratedRegex(@"[\w./-]+\.json: \$")]
    private static partial Regex FileAndField();

    [GeneratedRegex(@"^\s*//.*$", RegexOptions.Multiline)]
    private static partial Regex LineComment();
}
