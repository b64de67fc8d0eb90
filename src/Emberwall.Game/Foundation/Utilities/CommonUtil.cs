/*
 * Mixes small helpers for nodes, clips and collections with two text codecs. The base-36 pair
 * shares one alphabet and radix, so ToBase36 output reads back through FromBase36 to the same
 * number. Colour and enum texts fall back to a default when unreadable, whereas the base-36
 * methods throw.
 */
using System.Globalization;

namespace Emberwall.Game.Foundation.Utilities;

/// <summary>Small helpers that know nothing of the game's rules.</summary>
public static partial class CommonUtil
{
    /// <summary>
    /// The radix; it must equal the length of Base36Alphabet, whose character positions are the
    /// digit values.
    /// </summary>
    public const int Digits = 36;

    internal const string Base36Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public static void Application_Quit()
    {
        FBCrashReport.Log("CommonUtil.Application_Quit");
        Host.Current.RequestQuit();
    }

    /// <summary>Nothing for a destroyed node or component, so that a null test covers it too.</summary>
    public static T? Obj<T>(this T? obj) where T : class =>
        obj is Component { IsDestroyed: true } or Node { IsDestroyed: true } ? null : obj;

    /// <summary>
    /// Does nothing for a null or destroyed picture; a null sprite is still assigned.
    /// </summary>
    public static void SetSprite(this Picture? t, Sprite? spr) => t.Obj()?.Sprite = spr;

    public static MotionClip? GetFirst(Animator anim) => anim.Repertoire.Clips.FirstOrDefault();

    /// <summary>The second clip, or the only one.</summary>
    public static MotionClip? GetSecond(Animator anim) => anim.Repertoire.Clips.Take(2).LastOrDefault();

    public static void ForEach<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue>? dic, Action<KeyValuePair<TKey, TValue>>? action)
    {
        if (dic is null || action is null)
        {
            return;
        }

        foreach (var pair in dic)
        {
            action(pair);
        }
    }

    /// <summary>A shuffled copy; <see cref="ConvertDef.Shuffle"/> shuffles in place.</summary>
    public static List<T> Shuffle<T>(IEnumerable<T> source)
    {
        List<T> copy = [.. source];
        ConvertDef.Shuffle(copy);
        return copy;
    }

    /// <summary>
    /// Recurses on the quotient and appends the remainder's character, so the highest digit comes
    /// first: 71 gives "1" then "Z", and 0 gives "0".
    /// </summary>
    public static string ToBase36(long number)
    {
        if (number < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(number), "Number must be non-negative.");
        }

        return (number < Digits ? "" : ToBase36(number / Digits)) + Base36Alphabet[(int)(number % Digits)];
    }

    public static long FromBase36(string? base36)
    {
        if (string.IsNullOrEmpty(base36))
        {
            throw new ArgumentNullException(nameof(base36), "Input string cannot be null or empty.");
        }

        long value = 0;
        foreach (var character in base36)
        {
            // The match is exact, so lowercase letters, signs and spaces are refused.
            var digit = Base36Alphabet.IndexOf(character);
            if (digit < 0)
            {
                throw new ArgumentException("Invalid character in base36 string.", nameof(base36));
            }

            // Shifts the earlier digits up one place: "1Z" goes 1, then 1 * 36 + 35 = 71. Values
            // beyond long wrap round without an exception.
            value = unchecked(value * Digits + digit);
        }

        return value;
    }

    /// <summary>White unless the text holds exactly six hexadecimal digits, whatever else stands in it.</summary>
    public static Color HexStringToColor(string hexColor) =>
        ExtractHexDigits(hexColor) is { Length: 6 } digits ? Color.Hex(uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture)) : Color.White;

    public static T ToEnum<T>(this string? value) where T : struct, Enum => EnumHelper.Parse(value, default(T));

    /// <summary>
    /// Drops marks such as a leading "#", so "#4EFF3D" yields "4EFF3D".
    /// </summary>
    private static string ExtractHexDigits(string text) => string.Concat(text.Where(char.IsAsciiHexDigit));
}
