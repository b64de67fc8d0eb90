namespace Emberwall.Game.Tests.GameData;

/// <summary>Writes pages and delivers them as the server link would. Single quotes stand for JSON's double ones.</summary>
internal static class TablePages
{
    public static string Json(string text) => text.Replace('\'', '"');

    public static string Page(string items, int maxPage = 1, string? version = null) =>
        Json($"{{'Version':'{version ?? Device.Version}','MaxPage':{maxPage},'Items':[{items}]}}");

    /// <summary>Caches the pages and lists their tables in the version table.</summary>
    public static void Deliver(params (string Name, string Text)[] pages)
    {
        string versions = Page(string.Join(',', pages.Select(page => $"{{'Id':'{page.Name}','V':1}}")));
        JsonHelper.CachingDatas = pages.Append((Name: "FVersion", Text: versions))
            .ToDictionary(page => JsonHelper.CacheKey(page.Name), page => page.Text);
        DataManager.Instance.LoadFVersionDataFromJson();
    }
}
