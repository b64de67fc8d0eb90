using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Emberwall.Protocol.Accounts;

/// <summary>
/// The secret behind an outside identity, made to be written down: 110 random bits and three check characters,
/// so that a typing slip is refused instead of opening an empty account.
/// </summary>
public static class RecoveryCode
{
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int RandomLength = 22;
    private const int CheckLength = 3;
    private const int GroupLength = 5;

    /// <summary>A new code, as five groups of five characters.</summary>
    public static string Create() => Complete(RandomNumberGenerator.GetString(Alphabet, RandomLength));

    /// <summary>Reads a typed code, forgiving case, blanks, dashes and the letters that look like 0 and 1.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out string? code)
    {
        var typed = string.Concat(text.ToUpperInvariant().Where(c => c != '-' && !char.IsWhiteSpace(c)))
            .Replace('O', '0').Replace('I', '1').Replace('L', '1');
        var sound = typed.Length == RandomLength + CheckLength && typed.All(Alphabet.Contains)
            && typed.EndsWith(Check(typed[..RandomLength]), StringComparison.Ordinal);
        code = sound ? Complete(typed[..RandomLength]) : null;
        return sound;
    }

    private static string Complete(string random) =>
        string.Join('-', (random + Check(random)).Chunk(GroupLength).Select(group => new string(group)));

    private static string Check(string random) =>
        string.Concat(SHA256.HashData(Encoding.ASCII.GetBytes(random)).Take(CheckLength).Select(b => Alphabet[b % Alphabet.Length]));
}
