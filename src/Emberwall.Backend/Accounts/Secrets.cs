using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Emberwall.Backend.Accounts;

/// <summary>Makes secrets, and the hashes that are stored in their place.</summary>
internal static class Secrets
{
    private const int PasswordRounds = 600_000;

    public static string Create() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>For secrets that are random, and so need neither salt nor stretching.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>An id that is the same for a name on every server.</summary>
    public static string UuidOf(string name) => Guid.Parse(Hash(name)[..32]).ToString();

    public static string HashPassword(string password) => Stretch(password, RandomNumberGenerator.GetHexString(32));

    public static bool IsPassword(string password, string stored) => CryptographicOperations.FixedTimeEquals(
        Encoding.ASCII.GetBytes(Stretch(password, stored.Split(':')[0])), Encoding.ASCII.GetBytes(stored));

    private static string Stretch(string password, string salt) => salt + ":" + Convert.ToHexString(
        Rfc2898DeriveBytes.Pbkdf2(password, Convert.FromHexString(salt), PasswordRounds, HashAlgorithmName.SHA256, 32));
}
