using System.Globalization;

namespace Emberwall.Game.Foundation.Localization;

/// <summary>
/// Turns keys into texts in the player's language: an override from the tables, else the string table, else the key itself.
/// </summary>
public static partial class LocalizeManager
{
    public const string LOCALIZE_STRING_TABLE = "LocalizeStringTable";

    public static string GetText(string? key) => string.IsNullOrEmpty(key) ? "" : Find(key) ?? key;

    /// <summary>For wording from the operators, which may as well be plain text as a key, so that neither counts as missing.</summary>
    public static string GetTextOrPlain(string? wording) => ContainsKey(wording) ? GetText(wording) : wording ?? "";

    /// <summary>A text whose placeholders do not fit the arguments is given unformatted.</summary>
    public static string GetText(string? key, params object?[] args) =>
        string.IsNullOrWhiteSpace(key) ? "" : Find(key) is { } text ? Format(text, args) : key;

    public static bool ContainsKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return true;
        }

        if (!DataManager.HasInstance)
        {
            return false;
        }

        if (OverrideTexts(key) is not null)
        {
            return true;
        }

        if (Locales.Current.Selected is not { } code)
        {
            Debug.LogError(NoLocale);
        }
        else if (State._stringTable is not { } table)
        {
            Debug.LogError($"StringTable for locale {code} is null.");
        }
        else
        {
            return table.Find(key) is not null;
        }

        return false;
    }

    internal static string Format(string text, object?[] args)
    {
        try
        {
            return string.Format(new NumberMarks.Formatter(NumberMarks.Current), text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>The delivered override of a key, one text a language.</summary>
    internal static IReadOnlyList<string>? OverrideTexts(string key) =>
        DataManager.InstanceOrNull?.GetLocalizeStringAddData(key)?.Textvalue;

    internal static string? TextIn(IReadOnlyList<string> texts, LanguageType language) =>
        language == LanguageType.none ? nameof(LanguageType.none) : texts.ElementAtOrDefault((int)language - 1);

    private static string? Find(string key)
    {
        if (!IsInit() || Objects is not { } objects)
        {
            Debug.LogWarning("LocalizeManager가 초기화되지 않았습니다. Key: " + key);
            return null;
        }

        var text = OverrideTexts(key) is { } texts ? TextIn(texts, objects.CountryCode) : null;
        text ??= Locales.Current.TextOf(key);
        if (text.Length == 0)
        {
            text = State._stringTable?.Find(key);
        }

        return string.IsNullOrEmpty(text) ? null : text;
    }
}
