namespace Emberwall.Game.Foundation.Storage;

/// <summary>The repeating-key XOR that hides the text of local files; applying it twice gives the text back.</summary>
internal static class CharCipher
{
    public const int KeyLength = 7;

    /// <summary>Key characters are at most 255, so no character enters or leaves the surrogate range and UTF-8 keeps the result.</summary>
    public static string Apply(ReadOnlySpan<char> text, ReadOnlySpan<char> key)
    {
        var result = text.ToArray();
        for (var i = 0; i < result.Length; i++)
        {
            result[i] ^= key[i % key.Length];
        }

        return new string(result);
    }

    /// <summary>The content key hidden under the mask, followed by the text hidden under the content key.</summary>
    public static string Seal(string text, string contentKey, string mask) => Apply(contentKey, mask) + Apply(text, contentKey);

    /// <summary>Undoes <see cref="Seal"/>; nothing when the content is too short to hold a key.</summary>
    public static string? Open(ReadOnlySpan<char> content, ReadOnlySpan<char> mask) =>
        content.Length < KeyLength ? null : Apply(content[KeyLength..], Apply(content[..KeyLength], mask));
}
