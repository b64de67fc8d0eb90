using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Emberwall.Tools.Play;

/// <summary>
/// A fingerprint of every line that a game logs, to tell whether two plays went the same way. What differs between two
/// such plays without the game seeing it is left out: the stack of a logged exception below the game, which runs
/// through whichever tool plays, and the fingerprint of the analytics record, which holds the account id that the
/// backend draws at random.
/// </summary>
internal sealed partial class LogDigest : IDisposable
{
    private readonly HeadlessGame game;
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public LogDigest(HeadlessGame game)
    {
        this.game = game;
        game.Logged += Add;
    }

    public int Lines { get; private set; }

    public override string ToString()
    {
        lock (hash)
        {
            return $"{Convert.ToHexString(hash.GetCurrentHash())[..16]} over {Lines} log lines";
        }
    }

    public void Dispose()
    {
        game.Logged -= Add;
        hash.Dispose();
    }

    private void Add(LogEntry entry)
    {
        lock (hash)
        {
            Lines++;
            string text = RandomAccountRecord().Replace(ToolFrames().Replace(entry.Text, ""), "$1");
            if (Environment.GetEnvironmentVariable("DIGEST_LINES") is { } tmpPath)
                File.AppendAllText(tmpPath, $"{entry.Kind} {text}\n");
            hash.AppendData(Encoding.UTF8.GetBytes($"{entry.Kind} {text}\n"));
        }
    }

    [GeneratedRegex(@"\n\s*at (Emberwall\.Tools\.|System\.Linq\.).*", RegexOptions.Multiline)]
    private static partial Regex ToolFrames();

    [GeneratedRegex(@"(FLogHead_\d+=)[0-9a-f]+")]
    private static partial Regex RandomAccountRecord();
}
