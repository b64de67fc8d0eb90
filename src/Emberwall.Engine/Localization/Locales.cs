using System.Text.Json;

namespace Emberwall.Engine.Localization;

/// <summary>The locales that ship as strings/{code}.json, and the one that is selected.</summary>
public sealed class Locales
{
    public const string DefaultCode = "en";

    /// <summary>The plain preference under which the player's choice is kept.</summary>
    public const string PreferenceKey = "SelectedLocale";

    private static readonly HostLocal<Locales> Local = new(() => new Locales(Host.Current.Content));

    private readonly ContentFolder _content;
    private readonly Dictionary<string, StringTable> _tables = [];
    private readonly HashSet<string> _missingKeys = [];
    private readonly HashSet<(string Code, string Key)> _untranslatedKeys = [];

    private Locales(ContentFolder content)
    {
        this._content = content;
        Available = [.. content.Files("strings", "*.json").Select(path => Path.GetFileNameWithoutExtension(path))];
        Selected = Choose(Preferences.Plain.GetString(PreferenceKey), Device.Current.Language, Available);
    }

    /// <summary>Raised with the new code, before any <see cref="LocalizedString"/> hears of the change.</summary>
    public event Action<string>? SelectedChanged;

    internal event Action? TextsChanged;

    public static Locales Current => Local.Value;

    public IReadOnlyList<string> Available { get; }

    /// <summary>At the start: the stored choice, else the device's language, else English. None when no texts were shipped.</summary>
    public string? Selected { get; private set; }

    /// <summary>Keys that were asked for and have no text at all.</summary>
    public IReadOnlySet<string> MissingKeys => _missingKeys;

    /// <summary>Keys that were answered in English for want of a translation.</summary>
    public IReadOnlySet<(string Code, string Key)> UntranslatedKeys => _untranslatedKeys;

    /// <summary>The selected locale's table. One that cannot be read is logged once, and then answers in English.</summary>
    public StringTable? Table => Selected is null ? null : TableOf(Selected);

    /// <summary>Selects an available locale and remembers it for the next start.</summary>
    public void Select(string code)
    {
        if (!Available.Contains(code))
        {
            throw new ArgumentException($"There is no locale {code}.", nameof(code));
        }

        Preferences.Plain.Set(PreferenceKey, code);
        if (code == Selected)
        {
            return;
        }

        Selected = code;
        SelectedChanged?.Invoke(code);
        foreach (var listener in Delegate.EnumerateInvocationList(TextsChanged))
        {
            Log.Guard(listener);
        }
    }

    /// <summary>The key's text in the selected locale, or empty.</summary>
    public string TextOf(string key)
    {
        if (Table is not { } table || table.Find(key) is not { } text)
        {
            _missingKeys.Add(key);
            return "";
        }

        if (!table.Translates(key))
        {
            _untranslatedKeys.Add((table.Code, key));
        }

        return text;
    }

    /// <summary>The key's text in the default locale, whatever the selected one, or empty.</summary>
    public string DefaultTextOf(string key) => TableOf(DefaultCode).Find(key) ?? "";

    /// <summary>The stored choice, else the locale of the system's language, else English; none when none of them is available.</summary>
    public static string? Choose(string? stored, string systemLanguage, IReadOnlyList<string> available)
    {
        string?[] wishes = [stored, CodeOf(systemLanguage), DefaultCode];
        return wishes.FirstOrDefault(wish => wish is not null && available.Contains(wish));
    }

    /// <summary>
    /// The locale for a system language such as "pt-BR", "zh_TW" or "de_DE.UTF-8": locales go by language alone, but for Chinese,
    /// which goes by script, and where no script is named, by the region's. Letter case does not matter.
    /// </summary>
    public static string CodeOf(string cultureName) =>
        cultureName.Split('.', '@')[0].ToLowerInvariant().Split('-', '_') switch
        {
            ["zh", "hans", ..] => "zh-Hans",
            ["zh", "hant", ..] or ["zh", "tw" or "hk" or "mo", ..] => "zh-Hant",
            ["zh", ..] => "zh-Hans",
            var tags => tags[0],
        };

    private StringTable TableOf(string code)
    {
        if (!_tables.TryGetValue(code, out var table))
        {
            _tables[code] = table = Load(code, code == DefaultCode ? null : TableOf(DefaultCode));
        }

        return table;
    }

    private StringTable Load(string code, StringTable? fallback)
    {
        try
        {
            return StringTable.Parse(code, _content.ReadText($"strings/{code}.json") ?? "{}", fallback);
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            Log.Error($"The texts of {code} could not be read: {error.Message}");
            return StringTable.Parse(code, "{}", fallback);
        }
    }
}
