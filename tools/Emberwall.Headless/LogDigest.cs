using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Emberwall.Tools.Play;

/// <summary>
/// A fingerprint of every line that a game logs, to tell whether two plays went the same way. What differs between two
/// such plays without the game seeing it is left out: the stack of a logged exception, which runs through whichever
/// tool plays and takes the shape that the compiler gave it, and the fingerprint of the analytics record, which holds the account id that the
/// backend draws at random.
/// </summary>
internal sealed partial class LogDigest : IDisposable
{
    private readonly HeadlessGame _game;
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    /// <param name="keepLines">Keeps the lines as well, to show where two plays part.</param>
    public LogDigest(HeadlessGame game, bool keepLines = false)
    {
        this._game = game;
        Kept = keepLines ? [] : null;
        game.Logged += Add;
    }

    public int Lines { get; private set; }

    /// <summary>The lines as they went into the fingerprint, when they are kept.</summary>
    public List<string>? Kept { get; }

    public override string ToString()
    {
        lock (_hash)
        {
            return $"{Convert.ToHexString(_hash.GetCurrentHash())[..16]} over {Lines} log lines";
        }
    }

    public void Dispose()
    {
        _game.Logged -= Add;
        _hash.Dispose();
    }

    private void Add(LogEntry entry)
    {
        lock (_hash)
        {
            Lines++;
            string text = RandomAccountRecord().Replace(WithoutStack(entry.Text), "$1");
            Kept?.Add($"{entry.Kind} {text}");
            _hash.AppendData(Encoding.UTF8.GetBytes($"{entry.Kind} {text}\n"));
        }
    }

    /// <summary>Leaves out the frames of a stack, whose shape also depends on what the compiler chose to inline.</summary>
    private static string WithoutStack(string text)
    {
        int stack = text.IndexOf("StackTrace:", StringComparison.Ordinal);
        var lines = (stack < 0 ? text : text[..stack]).Split('\n').Where(line => !line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        return string.Join('\n', lines).TrimEnd();
    }

    [GeneratedRegex(@"(FLogHead_\d+=)[0-9a-f]+")]
    private static partial Regex RandomAccountRecord();
}
