/*
 * Checks how StartRefusalText picks a language code and finds the words for a reason in the JSON
 * tables under a content folder's "strings". Its lookups are static and take the data folder,
 * server address, system language and content as arguments, so no game is launched here. Keep
 * stores a language choice for one server and Put plants damaged or missing files, after which the
 * tests read back the code or text. A failed text lookup is expected to give null, not an
 * exception. The last test compares the shipped tables with the English one.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shell;

/// <summary>Why the game cannot start is said in the player's language, read before anything of the game has started.</summary>
public sealed partial class StartRefusalTextTests : IDisposable
{
    private static readonly Uri Hosted = new("http://127.0.0.1:5080");
    private static readonly ContentFolder Content = ContentFolder.Shipped;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a choice kept by one row
    /// cannot reach the next.
    /// </summary>
    private readonly TemporaryFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The rows follow the order of choice: a kept "xx" has no table, so "ko-KR" decides and gives
    /// "ko"; "nl-NL" and an empty system language both end at "en". "zh-TW" has to become the
    /// script code "zh-Hant", not a bare "zh".
    /// </summary>
    [Theory]
    [InlineData("de", null, "fr-FR", "de")]
    [InlineData(null, null, "ja-JP", "ja")]
    [InlineData(null, null, "zh-TW", "zh-Hant")]
    [InlineData("ru", "hosted", "fr-FR", "ru")]
    [InlineData("xx", null, "ko-KR", "ko")]
    [InlineData(null, null, "nl-NL", "en")]
    [InlineData(null, null, "", "en")]
    public void The_kept_choice_comes_first_then_the_systems_language_then_English(
        string? kept, string? server, string system, string spoken)
    {
        // The choice lies in a folder that depends on the address, so Keep and Language must be
        // given the same one.
        Uri? address = server is null ? null : Hosted;
        if (kept is not null)
            Keep(address, kept);

        Assert.Equal(spoken, StartRefusalText.Language(_data.Path, address, system, Content));
    }

    [Fact]
    public void A_choice_kept_for_another_server_or_in_a_damaged_file_is_not_taken()
    {
        // Kept under the hosted address but looked up with none, so "de" must stay unseen and
        // "fr-FR" decides.
        Keep(Hosted, "de");
        Assert.Equal("fr", StartRefusalText.Language(_data.Path, null, "fr-FR", Content));

        string local = Directory.CreateDirectory(SaveFolders.ForPlayer(_data.Path, null)).FullName;
        // The JSON stops after the colon and cannot be parsed, though it lies exactly where a
        // local choice would be read.
        File.WriteAllText(Path.Combine(local, LocalStorage.PlainPreferencesFile), "{ \"SelectedLocale\": ");
        Assert.Equal("fr", StartRefusalText.Language(_data.Path, null, "fr-FR", Content));
    }

    [Fact]
    public void The_reason_is_put_in_its_words_and_a_missing_language_or_text_leaves_it_to_English()
    {
        Assert.Equal("In den Datenordner /x kann nicht geschrieben werden; wähle mit --data einen anderen. (Zugriff verweigert)",
            StartRefusalText.Text(Content, "de", "MSG_CannotStartDataFolder", "/x", "Zugriff verweigert"));
        Assert.Equal("Emberwall kann nicht starten", StartRefusalText.Text(Content, "de", StartRefusalText.TitleKey));
        Assert.Null(StartRefusalText.Text(Content, null, StartRefusalText.TitleKey));
        Assert.Null(StartRefusalText.Text(Content, "xx", StartRefusalText.TitleKey));
        Assert.Null(StartRefusalText.Text(Content, "de", "MSG_NoSuchReason"));
    }

    /// <summary>A damaged or missing copy of the game's texts never stops the box: the reason is then said in English alone.</summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("de.json", "{ \"MSG_CannotStart\": ")]
    [InlineData("de.json", "[\"MSG_CannotStart\"]")]
    [InlineData("de.json", "{ \"MSG_CannotStart\": 5, \"MSG_CannotStartRunning\": { } }")]
    [InlineData("de.json", "{ \"MSG_CannotStart\": \"{1}\", \"MSG_CannotStartRunning\": \"läuft {0} {\" }")]
    [InlineData("de.json", "null")]
    [InlineData("de.json/", null)]
    [InlineData("sub/de.json", "{ \"MSG_CannotStart\": \"Nein {9}\" }")]
    public void Damaged_or_missing_texts_leave_the_reason_to_English(string? file, string? json)
    {
        using TemporaryFolder root = new();
        // The first row never creates this folder. "de.json/" with no text becomes a folder
        // bearing the table's name, and "sub/de.json" leaves the expected path empty.
        var content = new ContentFolder(Path.Combine(root.Path, "content"));
        if (file is not null)
            Put(Path.Combine(content.Root, "strings", file), json);

        Keep(null, "de");
        // Whichever code comes back, the root holds at most one unusable file, so both lookups
        // must give null. "{1}" fails because no argument is passed for it, and "läuft {0} {"
        // because its last brace is never closed.
        string? language = StartRefusalText.Language(_data.Path, null, "de-DE", content);
        Assert.Null(StartRefusalText.Text(content, language, StartRefusalText.TitleKey));
        Assert.Null(StartRefusalText.Text(content, language, "MSG_CannotStartRunning", "/x"));
    }

    [Theory]
    [InlineData("{ \"SelectedLocale\": null }")]
    [InlineData("{ \"SelectedLocale\": 7 }")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData(null)]
    public void A_damaged_settings_file_leaves_the_choice_to_the_systems_language(string? json)
    {
        // The null row makes a folder where the settings file belongs, so even opening it as a
        // file fails.
        Put(Path.Combine(SaveFolders.ForPlayer(_data.Path, null), LocalStorage.PlainPreferencesFile), json);
        Assert.Equal("fr", StartRefusalText.Language(_data.Path, null, "fr-FR", Content));
    }

    /// <summary>Every language has every reason, with the places for the same facts as the English.</summary>
    [Fact]
    public void Every_language_words_every_reason_with_the_same_places()
    {
        var english = Table("en");
        // The title's key is also the prefix of the reasons' keys, so one filter collects them
        // all. The fixed count keeps the loop below from passing on an empty list, and has to
        // change when a reason is added or removed.
        string[] keys = [.. english.Keys.Where(key => key.StartsWith(StartRefusalText.TitleKey, StringComparison.Ordinal))];
        Assert.Equal(6, keys.Length);
        foreach (string path in Content.Files("strings", "*.json"))
        {
            string code = Path.GetFileNameWithoutExtension(path);
            var table = Table(code);
            foreach (string key in keys)
            {
                Assert.True(table.ContainsKey(key), $"{code} lacks {key}");
                // The places are compared sorted, so a translation may put {1} before {0}, but
                // dropping or repeating one fails.
                Assert.Equal(Places(english[key]), Places(table[key]));
            }
        }
    }

    private static Dictionary<string, string> Table(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(Content.ReadText($"strings/{code}.json")!)!;

    private static string[] Places(string text) => [.. Place().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal)];

    /// <summary>Writes the text to the file, or makes a folder in its place when there is none.</summary>
    private static void Put(string path, string? text)
    {
        // Without a text the path itself becomes the folder; otherwise only its parent is made,
        // since WriteAllText does not create folders.
        Directory.CreateDirectory(text is null ? path : Path.GetDirectoryName(path)!);
        if (text is not null)
            File.WriteAllText(path, text);
    }

    private void Keep(Uri? server, string code)
    {
        // Written through Preferences and not as hand-made JSON, so the file has the form those
        // classes give it.
        string folder = Directory.CreateDirectory(SaveFolders.ForPlayer(_data.Path, server)).FullName;
        new Preferences(new FileStore(folder), LocalStorage.PlainPreferencesFile).Set(Locales.PreferenceKey, code);
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Place();
}
