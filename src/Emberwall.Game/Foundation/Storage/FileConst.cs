using System.Security.Cryptography;
using System.Text;

namespace Emberwall.Game.Foundation.Storage;

/// <summary>The two key tables of the local files, derived entry by entry from the storage seed.</summary>
/// <remarks>The derivation is part of the file format: change it and no existing file can be read.</remarks>
internal static class FileConst
{
    public const int FileKeyCount = 1024;
    public const int CharDataKeyCount = 2048;

    private const int FileKeyLength = 32;

    /// <summary>A password for the protected file store.</summary>
    public static string FileKey(int index) => Derive($"file key {index}", FileKeyLength);

    /// <summary>A mask for the key at the head of a file.</summary>
    public static string CharDataKey(int index) => Derive($"char data key {index}", CharCipher.KeyLength);

    private static string Derive(string entry, int length) => Encoding.Latin1.GetString(HKDF.DeriveKey(
        HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(LocalStorage.Current.Seed), length, info: Encoding.UTF8.GetBytes(entry)));
}
