using System.Security.Cryptography;
using System.Text;

namespace Emberwall.Engine.Storage;

/// <summary>Files encrypted and authenticated under one password.</summary>
/// <remarks>
/// A file is the mark "EWP1", a salt, the AES-GCM tag and the cipher text. Key and nonce come from the password and the salt through
/// HKDF: the passwords are long random texts, so a slow derivation would add nothing but a stutter at every save.
/// </remarks>
public sealed class ProtectedFileStore(FileStore files, string password)
{
    private const int MarkSize = 4, SaltSize = 16, TagSize = 16, KeySize = 32, NonceSize = 12;
    private const int TagStart = MarkSize + SaltSize;
    private const int HeaderSize = TagStart + TagSize;

    private readonly byte[] _secret = Encoding.UTF8.GetBytes(password);

    private static ReadOnlySpan<byte> Mark => "EWP1"u8;

    public FileResult Write(string name, ReadOnlySpan<byte> content)
    {
        var stored = new byte[HeaderSize + content.Length];
        Mark.CopyTo(stored);
        RandomNumberGenerator.Fill(stored.AsSpan(MarkSize, SaltSize));
        using var cipher = CipherFor(stored, out var nonce);
        cipher.Encrypt(nonce, content, stored.AsSpan(HeaderSize), stored.AsSpan(TagStart, TagSize));
        return files.Write(name, stored);
    }

    public FileResult Read(string name, out byte[] content)
    {
        content = [];
        var result = files.Read(name, out var stored);
        if (!result.Success)
        {
            return result;
        }

        if (stored.Length < HeaderSize || !stored.AsSpan().StartsWith(Mark))
        {
            return files.ReportDamaged(name, "not a protected file");
        }

        var plain = new byte[stored.Length - HeaderSize];
        using var cipher = CipherFor(stored, out var nonce);
        try
        {
            cipher.Decrypt(nonce, stored.AsSpan(HeaderSize), stored.AsSpan(TagStart, TagSize), plain);
        }
        catch (CryptographicException)
        {
            return files.ReportDamaged(name, "altered, or written with another password");
        }

        content = plain;
        return result;
    }

    private AesGcm CipherFor(byte[] stored, out byte[] nonce)
    {
        var material = HKDF.DeriveKey(HashAlgorithmName.SHA256, _secret, KeySize + NonceSize, salt: stored[..TagStart]);
        nonce = material[KeySize..];
        return new AesGcm(material.AsSpan(0, KeySize), TagSize);
    }
}
