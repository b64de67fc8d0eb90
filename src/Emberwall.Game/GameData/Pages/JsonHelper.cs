namespace Emberwall.Game.GameData.Pages;

/// <summary>Finds, parses and checks the texts of table pages.</summary>
public static class JsonHelper
{
    public const string PageExtension = ".json";

    private static readonly HostLocal<Dictionary<string, string>?> Cache = new();

    /// <summary>The delivered page texts by <see cref="CacheKey"/>; the server link fills it before a load and empties it after.</summary>
    public static Dictionary<string, string>? CachingDatas
    {
        get => Cache.Value;
        set => Cache.Value = value;
    }

    private static ProjectSetting Build => ProjectSetting.Instance;

    private static string LocalFolder => Build.IsLiveServer ? "Assets/JsonDatas_Live" : "Assets/JsonDatas_Dev";

    public static string CacheKey(string pageName) => Build.IsQA ? "QA_" + pageName : pageName;

    /// <summary>The text of a page, or null when there is no such page.</summary>
    public static string? ReadFileText(string fileName) =>
        Build.useLocalTitleData ? ReadLocalPage(LocalFolder, fileName) : CachingDatas?.GetValueOrDefault(CacheKey(fileName));

    public static string? ReadLocalPage(string folder, string pageName) =>
        FindLocalPage(folder, pageName) is { } path ? File.ReadAllText(path) : null;

    /// <summary>Whether the device holds a copy of the page.</summary>
    public static bool FileExists(string fileName) =>
        Build.useLocalTitleData ? FindLocalPage(LocalFolder, fileName) is not null : FileUtil.Exists("data/" + CacheKey(fileName));

    /// <summary>Whether the page is stamped with the version of the running application.</summary>
    public static bool FileHackCheck(Wrapper_MaxPage wrapper) => SameVersion(wrapper.Version, Device.Version);

    /// <summary>
    /// Whether two texts are the same version number: two to four dot-separated runs of decimal digits, equal run by run.
    /// Leading zeros do not count, a missing run differs from 0, and a text of any other form (blanks, signs) is no version.
    /// </summary>
    public static bool SameVersion(string? stamp, string? own) =>
        VersionParts(stamp) is { } a && VersionParts(own) is { } b && a.SequenceEqual(b);

    private static string[]? VersionParts(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        string[] parts = text.Split('.');
        if (parts.Length is < 2 or > 4 || !parts.All(part => part.Length > 0 && part.All(char.IsAsciiDigit))) return null;
        return parts.Select(part => part.TrimStart('0') is { Length: > 0 } digits ? digits : "0").ToArray();
    }

    /// <summary>The page in a text; null for an empty text or the JSON null.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a page.</exception>
    public static Wrapper<TRecord>? FromJsonWrapper<TRecord>(string? json) where TRecord : class, new() =>
        RecordMapper.ReadPage<TRecord>(json);

    // Names can come from the server's version list, so one that holds a path names no page.
    private static string? FindLocalPage(string folder, string pageName)
    {
        string path = Path.Combine(folder, pageName + PageExtension);
        return Path.GetFileName(pageName) == pageName && File.Exists(path) ? path : null;
    }
}
