using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Emberwall.Backend.Content;

/// <summary>One state of the content folder, and the files derived from it. A table's version is a hash of its pages.</summary>
internal sealed partial class ContentSnapshot
{
    public const string SystemSettings = "SettingSystem";
    public const string ContentSettings = "SettingContents";

    private const string VersionTable = "FVersion";
    private const string OverrideTable = "LocalizeStringAdd";

    private static readonly JsonNodeOptions AnyCase = new() { PropertyNameCaseInsensitive = true };
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly Dictionary<string, string> _pages;
    private readonly Dictionary<string, string> _serverSettings;
    private readonly ILookup<string, string> _pageNames;
    private readonly ConcurrentDictionary<string, byte[]> _archives = new();
    private readonly ConcurrentDictionary<string, IReadOnlyList<JsonObject>> _rows = new();

    public ContentSnapshot(Dictionary<string, string> pages, Dictionary<string, string> serverSettings)
    {
        (_pages, _serverSettings) = (pages, serverSettings);
        pages.TryAdd(OverrideTable, Page(OverrideTable, 0, []));
        pages.TryAdd(ContentSettings, "{}");

        // The system settings come through the manager's table; listing them would have the game look for them in the archive.
        _pageNames = pages.Keys.OrderBy(name => name.Length).ThenBy(name => name, StringComparer.Ordinal)
            .Where(name => TableOf(name) is not (VersionTable or SystemSettings)).ToLookup(TableOf);
        var tables = _pageNames.Select(table => table.Key).Order(StringComparer.Ordinal);
        VersionList = Page(VersionTable, 0, tables.Select(table => new JsonObject { ["Id"] = table, ["V"] = VersionOf(table) }));
    }

    public string VersionList { get; }

    /// <summary>All pages of the override table as one, under the version that the list gives for it.</summary>
    public string TextOverrides =>
        field ??= Page(OverrideTable, VersionOf(OverrideTable), Rows(OverrideTable).Select(row => row.DeepClone()));

    public byte[] Archive(string prefix) => _archives.GetOrAdd(prefix, Pack);

    /// <summary>The rows of a table, shared and not to be changed; none when it has no file.</summary>
    public IReadOnlyList<JsonObject> Rows(string table) => _rows.GetOrAdd(table, _ =>
        [.. _pageNames[table].SelectMany(name => Parse(_pages[name])["Items"]?.AsArray() ?? []).OfType<JsonObject>()]);

    /// <summary>A fresh copy of one of the game's settings objects.</summary>
    public JsonObject? Settings(string name) => _pages.TryGetValue(name, out var text) ? Parse(text) : null;

    /// <summary>A fresh copy of a file of the settings folder, which is never delivered.</summary>
    public JsonObject? ServerSettings(string name) => _serverSettings.TryGetValue(name, out var text) ? Parse(text) : null;

    private byte[] Pack(string prefix)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var name in _pageNames.SelectMany(names => names))
            {
                using var entry = archive.CreateEntry($"{prefix}{name}.json", CompressionLevel.Fastest).Open();
                entry.Write(Encoding.UTF8.GetBytes(_pages[name]));
            }
        }

        return bytes.ToArray();
    }

    private int VersionOf(string table)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(string.Concat(_pageNames[table].Select(name => _pages[name]))));
        return BinaryPrimitives.ReadInt32LittleEndian(hash) & int.MaxValue;
    }

    /// <summary>Throws when the text is not a page: a JSON object whose "Items", if any, are a list.</summary>
    public static void Check(string text) => Parse(text)["Items"]?.AsArray();

    /// <summary>
    /// Throws when a settings file that the server reads has another shape than its own: a field it does not know, or a
    /// value that it could not use.
    /// </summary>
    public static void CheckServerSettings(string name, string text)
    {
        if (!ServerSettingShapes.TryGetValue(name, out var shape))
            return;
        foreach (var (field, value) in Parse(text))
        {
            if (!shape.TryGetValue(field, out var readValue))
                throw new InvalidDataException($"{name} has no field \"{field}\"; it holds {string.Join(" and ", shape.Keys)}.");
            ReadTexts(name, field, value, readValue);
        }
    }

    /// <summary>
    /// Throws when a field that the server reads of one of the game's settings pages holds a value that it could not use;
    /// the page's other fields are the game's alone.
    /// </summary>
    public static void CheckGameSettings(string name, string text)
    {
        if (!GameSettingFields.TryGetValue(name, out var fields))
            return;
        var page = Parse(text);
        foreach (var (field, readValue) in fields)
        {
            if (page[field] is { } value)
                ReadTexts(name, field, value, readValue);
        }
    }

    private static void ReadTexts(string name, string field, JsonNode? value, Action<string> readValue)
    {
        var texts = value is JsonArray list && list.All(item => item?.GetValueKind() == JsonValueKind.String)
            ? list.Select(item => (string)item!)
            : throw new InvalidDataException($"{name}'s {field} must be a list of texts.");
        foreach (var item in texts)
            readValue(item);
    }

    // The fields of each settings file that the server reads, and how it reads each text in them.
    private static readonly Dictionary<string, Dictionary<string, Action<string>>> ServerSettingShapes = new()
    {
        ["RaidRewards"] = new(StringComparer.OrdinalIgnoreCase)
        {
            ["Region"] = text => RewardBand.Parse(text),
            ["World"] = text => RewardBand.Parse(text),
        },
        ["RandomPools"] = new(StringComparer.OrdinalIgnoreCase) { ["Titles"] = _ => { } },
    };

    // The fields that the server reads of the game's own settings pages.
    private static readonly Dictionary<string, Dictionary<string, Action<string>>> GameSettingFields = new()
    {
        [ContentSettings] = new() { ["Pinball_Leaderboard_Reward"] = text => RewardBand.Parse(text) },
    };

    private static JsonObject Parse(string text) =>
        (JsonNode.Parse(text, AnyCase, Lenient) ?? throw new JsonException("The page is null, not an object.")).AsObject();

    private static string Page(string table, int version, IEnumerable<JsonNode> items) =>
        new JsonObject { ["Name"] = table, ["DataVersion"] = version, ["MaxPage"] = 1, ["Items"] = new JsonArray([.. items]) }
            .ToJsonString(Wire.Json);

    private static string TableOf(string page) => PageNumber.Replace(page, "");

    [GeneratedRegex(@"_\d+$")]
    private static partial Regex PageNumber { get; }
}
