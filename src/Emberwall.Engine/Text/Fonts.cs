/*
 * Picks the face that draws a code point. For tries the bundled cut first and turns to the
 * system's font manager only for what that cut lacks. The answer, null included, is kept per code
 * point and language, so a search that found nothing is not repeated. Faces and answers are static
 * and shared, while the flag that limits the warning is held per host.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Emberwall.Engine.Text;

/// <summary>Finds the face for a character: the bundled one, else the system's best for the language.</summary>
internal static class Fonts
{
    private static readonly FontFace Bold = Load(FontWeight.Bold);
    private static readonly FontFace ExtraBold = Load(FontWeight.ExtraBold);
    /// <summary>
    /// Keyed by family, so that all the characters found in one system family share one face.
    /// </summary>
    private static readonly ConcurrentDictionary<string, FontFace> SystemFaces = new();
    /// <summary>
    /// The weight is not in the key: a fallback is asked for in bold whichever cut the text uses.
    /// </summary>
    private static readonly ConcurrentDictionary<(int CodePoint, string Language), FontFace?> Fallbacks = new();
    private static readonly HostLocal<bool> HasWarned = new();

    public static FontFace Bundled(FontWeight weight) => weight == FontWeight.Bold ? Bold : ExtraBold;

    /// <summary>The face that has the character, or null when this machine has none.</summary>
    public static FontFace? For(int codePoint, FontWeight weight, string language)
    {
        var bundled = Bundled(weight);
        var face = bundled.Has(codePoint) ? bundled : Fallbacks.GetOrAdd((codePoint, language), FindFallback);
        // With no current host the flag is not touched and nothing is logged; the caller just gets
        // null.
        if (face is null && Host.CurrentOrNone is not null && !HasWarned.Value)
        {
            HasWarned.Value = true;
            Log.Warning($"No font has U+{codePoint:X4}. Chinese, Japanese, Korean and Thai need the system's Noto fonts.");
        }

        return face;
    }

    private static FontFace? FindFallback((int CodePoint, string Language) wanted)
    {
        var (family, tag) = PreferredFamily(wanted.CodePoint, wanted.Language);
        // The family is only a wish, and the match may come from another one. That is why the face
        // is stored under the name of the typeface found, not the name asked for.
        var typeface = SKFontManager.Default.MatchCharacter(family, SKFontStyle.Bold, [tag], wanted.CodePoint);
        return typeface is null ? null : SystemFaces.GetOrAdd(typeface.FamilyName, _ => new FontFace(typeface));
    }

    // Japanese, Korean and the two Chinese scripts draw the same Han characters differently.
    private static (string Family, string Tag) PreferredFamily(int codePoint, string language) => language switch
    {
        _ when LineBreaks.IsThai(codePoint) => ("Noto Sans Thai", "th"),
        "ja" => ("Noto Sans CJK JP", "ja"),
        "ko" => ("Noto Sans CJK KR", "ko"),
        "zh-Hant" => ("Noto Sans CJK TC", "zh-TW"),
        _ => ("Noto Sans CJK SC", "zh-CN"),
    };

    private static FontFace Load(FontWeight weight)
    {
        // The enum member's name is part of the resource name: Bold reads "Fonts/Bold". Renaming a
        // member means renaming its resource.
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream($"Fonts/{weight}");
        using var data = SKData.Create(stream);
        return new FontFace(SKTypeface.FromData(data));
    }
}
