/*
 * Keeps one ShopCategoryInfos for each main and sub-category in the tables, and resets, saves and
 * loads them. Init has to run before ReadJson, which fills existing entries and creates none. A
 * save asks IsChangeDatas, takes the text from WriteLocalJson and clears the change marks through
 * SaveCompleted. Records up to version 1.1.7 have another layout, which JsonDatas recognises and
 * ReadByMainCategory converts.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Shop.Purchases;

/// <summary>Owns the shop's categories, restocks them as the calendar turns, and is the one way to buy a product.</summary>
public sealed partial class ShopManager : BaseUserInfoSingleton<ShopManager>, IJsonFormat
{
    private static readonly Version LastByMainCategory = new(1, 1, 7);

    /// <summary>
    /// Marks a change that no category reports itself, namely that an old record was converted.
    /// </summary>
    private bool _isDataChanged;

    public OrderedDictionary<EShopMainCategory, OrderedDictionary<EShopSubCategory, ShopCategoryInfos>> DicShopCategoryInfos { get; } = [];

    private IEnumerable<ShopCategoryInfos> Categories => DicShopCategoryInfos.Values.SelectMany(main => main.Values);

    public override void Init()
    {
        foreach (var main in DataManager.Instance.CategoryInfoMaps.Values)
        {
            var categories = DicShopCategoryInfos.GetOrCreate(main.Id);
            foreach (var sub in main.Subcategoryid.Where(sub => sub != EShopSubCategory.NONE))
                categories.GetOrCreate(sub).Init(main.Id, sub);
        }
    }

    public override void Reset_Daily() => ResetCategoryDates();

    public override void Reset_Weekly() => ResetCategoryDates();

    public override void Reset_Monthly() => ResetCategoryDates();

    public void ResetCategoryDates()
    {
        foreach (var category in Categories)
            category.ResetDate();
    }

    /// <summary>The first category that lists the product.</summary>
    public FShopCategory? GetMainCategory(PurchasingItemInfo product) =>
        DataManager.Instance.ShopCategoryMaps.Values.FirstOrDefault(category => category.Productid.Contains(product.Id));

    public bool IsChangeDatas(int idx) => _isDataChanged || Categories.Any(category => category.IsChangeDatas);

    /// <summary>
    /// All categories go into one record, so idx is ignored throughout and WriteLocalJson always
    /// calls its record the last.
    /// </summary>
    public int GetChangeDataCount() => 1;

    public void SaveCompleted()
    {
        _isDataChanged = false;
        foreach (var category in Categories)
            category.SaveComplet();
    }

    public (string Json, bool IsLast) WriteLocalJson(int idx)
    {
        var record = new JsonDatas();
        // The key is the sub-category's number without its main category, so the record relies on
        // a sub-category standing under one main category only.
        foreach (var category in Categories)
            record.Categories[(int)category.ID] = category;
        return (record.ToJson(), true);
    }

    public void ReadJson(string? json, int idx)
    {
        var record = new JsonDatas();
        record.FromJson(json, isUnotherPlayerID: true);
        foreach (var category in Categories)
        {
            // A category that the record lacks, such as one newly added to the tables, keeps the
            // state it has. Saved entries whose category has left the tables are passed over.
            if (!record.Categories.TryGetValue((int)category.ID, out var saved))
                continue;
            saved.ID = category.ID;
            category.Copy(saved);
        }
    }

    /// <summary>
    /// The old layout has one entry for each main category, so its period is given to all the
    /// sub-categories below it: with three of them, the same RV is restored three times.
    /// </summary>
    private void ReadByMainCategory(string json)
    {
        foreach (var (_, old) in JsonTree.Parse(json).Member("ShopCategoryInfos").Members())
        {
            var main = (EShopMainCategory)old.Member("CG").AsInt();
            foreach (var category in Categories.Where(category => category.MainID == main))
                category.RestorePeriod(old.Member("RV").AsLong());
        }

        // Makes IsChangeDatas answer true, so that the converted state gets written in the current
        // layout.
        _isDataChanged = true;
    }

    private sealed class JsonDatas : JsonDataBase
    {
        [JsonPropertyName("ShopCategoryInfos")] public Dictionary<int, ShopCategoryInfos> Categories { get; } = [];

        public override bool ProcessDifferentVersions(string version, string json)
        {
            // 1.1.7 itself still counts as old, while 1.1.8 does not. A version that cannot be
            // parsed is not treated as old either.
            if (!System.Version.TryParse(version, out var saved) || saved > LastByMainCategory)
                return false;

            Instance.ReadByMainCategory(json);
            return true;
        }
    }
}
