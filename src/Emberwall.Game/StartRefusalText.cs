using System.Globalization;
using System.Text.Json;

namespace Emberwall.Game;

/// <summary>
/// The words of a start that fails before the game runs, in the player's language: the choice kept in the preferences of the
/// folder that the game would have played from, else the system's language. Read straight from the shipped strings, since
/// nothing of the game has started; null wherever that fails, and the caller says it in English.
/// </summary>
public static class StartRefusalText
{
    public const string TitleKey = "MSG_CannotStart";

    /// <param name="server">The hosted server that the game was to play on, or none for the built-in one.</param>
    public static string? Language(string dataFolder, Uri? server, string systemLanguage, ContentFolder content)
    {
        try
        {
            IReadOnlyList<string> available = [.. content.Files("strings", "*.json").Select(path => Path.GetFileNameWithoutExtension(path))];
            return Locales.Choose(StoredChoice(dataFolder, server), systemLanguage, available);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder of texts that cannot be listed, as one that the player may not read, leaves the reason to English.
            return null;
        }
    }

    /// <summary>The key's text in the language with the arguments put in, or null when it cannot be read.</summary>
    public static string? Text(ContentFolder content, string? language, string key, params IReadOnlyList<string> arguments)
    {
        if (language is null)
            return null;

        try
        {
            return content.ReadText($"strings/{language}.json") is { } json
                && StringTable.Parse(language, json).Find(key) is { Length: > 0 } format
                    ? string.Format(CultureInfo.InvariantCulture, format, [.. arguments])
                    : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            return null;
        }
    }

    private static string? StoredChoice(string dataFolder, Uri? server)
    {
        try
        {
            string file = Path.Combine(SaveFolders.ForPlayer(dataFolder, server), LocalStorage.PlainPreferencesFile);
            return File.Exists(file)
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))?.GetValueOrDefault(Locales.PreferenceKey)
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            return null;
        }
    }
}
