namespace Emberwall.Game.Foundation.Storage;

/// <summary>The repeating-key XOR that hides the text of local files; applying it twice gives the text back.</summary>
internal static class CharCipher
{
    public const int KeyLength = 7;

    /// <summary>Key characters are at most 255, so no character enters or leaves the surrogate range and UTF-8 keeps the result.</summary>
    public static string Apply(ReadOnlySpan<char> text, ReadOnlySpan<char> key)
    {
        var result = new char[text.Length];
        Apply(text, key, result);
        return new string(result);
    }

    /// <summary>The same into <paramref name="result"/>, which is as long as the text.</summary>
    public static void Apply(ReadOnlySpan<char> text, ReadOnlySpan<char> key, Span<char> result)
    {
        for (int i = 0, k = 0; i < text.Length; i++, k = k + 1 == key.Length ? 0 : k + 1)
        {
            result[i] = (char)(text[i] ^ key[k]);
        }
    }

    /// <summary>The content key hidden under the mask, followed by the text hidden under the content key.</summary>
    public static string Seal(string text, string contentKey, string mask) =>
        string.Create(KeyLength + text.Length, (text, contentKey, mask), (result, keys) => Seal(keys.text, keys.contentKey, keys.mask, result));

    /// <summary>The same into <paramref name="result"/>, which is <see cref="KeyLength"/> longer than the text.</summary>
    public static void Seal(ReadOnlySpan<char> text, ReadOnlySpan<char> contentKey, ReadOnlySpan<char> mask, Span<char> result)
    {
        Apply(contentKey, mask, result[..KeyLength]);
        Apply(text, contentKey, result[KeyLength..]);
    }

    /// <summary>Undoes <see cref="Seal"/>; nothing when the content is too short to hold a key.</summary>
    public static string? Open(ReadOnlySpan<char> content, ReadOnlySpan<char> mask) =>
        content.Length < KeyLength ? null : Apply(content[KeyLength..], Apply(content[..KeyLength], mask));
}
