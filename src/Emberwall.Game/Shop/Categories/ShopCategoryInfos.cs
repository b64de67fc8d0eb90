/*
 * Keeps the pick of products for one shop category and renews it when the category's period turns.
 * Init comes first: it resolves the table's ids and makes a fresh pick, which Copy may then
 * replace with a saved one. ResetDate compares the stored period with the current one and restocks
 * when they differ. IsChangeDatas marks a state that still has to be saved, until SaveComplet or
 * an accepted Copy clears it.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Shop.Categories;

/// <summary>One shelf of the shop: which of its products are on show, and in which period they were picked.</summary>
public sealed class ShopCategoryInfos
{
    [JsonPropertyName("RV")] private long resetDateValue;
    [JsonPropertyName("PH")] private List<int> _purchasingItemIDs = [];
    private List<PurchasingItemInfo> _infos = [];

    public EShopSubCategory ID { get; internal set; }
    public EShopMainCategory MainID { get; private set; }
    public FShopCategory Category => DataManager.Instance.ShopCategoryMaps[ID];
    /// <summary>
    /// Built anew on each read, and shorter than the pick when an id has no product or a product's
    /// content is not open.
    /// </summary>
    public List<PurchasingItemInfo> ViewItems => [.. Products(_purchasingItemIDs).Where(product => product.IsOpenContent)];
    /// <summary>
    /// A category with neither a period nor a drawn pick can be rebuilt from the tables alone.
    /// </summary>
    public bool IsDataSave => Category.Resettype != ETimeType.NONE || Category.Productcount > 0;
    public bool IsChangeDatas { get; private set; }

    public void Init(EShopMainCategory main, EShopSubCategory sub)
    {
        (MainID, ID) = (main, sub);
        _infos = [.. Products(Category.Productid)];
        ResetItemsList();
    }

    /// <summary>-1 when the category never refreshes.</summary>
    public long GetRefreshRemindSeconds() => Category.Resettype switch
    {
        ETimeType.Day => Timer.GetRemainSecTime(TimeType.Day, 1),
        ETimeType.Week => Timer.GetRemainSecTime(TimeType.Week, 1),
        ETimeType.Month => Timer.GetRemainSecTime(TimeType.Month, 1),
        _ => -1,
    };

    /// <summary>Picks the products on show: those without a weight first, then weighted draws until the shelf is full.</summary>
    public void ResetItemsList()
    {
        var size = Category.Productcount;
        // Without a size the whole table is shown in its own order, and neither the buy counts nor
        // the change flag are touched; ResetDate therefore sees to both itself.
        if (size <= 0)
        {
            _purchasingItemIDs = _infos.ConvertAll(product => product.Id);
            return;
        }

        // Shuffled so that chance decides who gets in when these alone exceed the size. With size
        // 4, two unweighted and five weighted products, both unweighted ones enter and two places
        // are left to the draw.
        var always = _infos.FindAll(product => product.ItemData.Weight < 1);
        ConvertDef.Shuffle(always);
        _purchasingItemIDs = [.. always.Take(size).Select(product => product.Id)];

        var pool = _infos.Select(product => product.ItemData).Where(row => row.Weight > 0).ToList();
        // A null draw also ends the loop, so the shelf may stay below its size.
        while (_purchasingItemIDs.Count < size && ConvertDef.GetRandomShopProduct(ref pool) is { } drawn)
            _purchasingItemIDs.Add(drawn.Id);

        ResetBuyCount();
        IsChangeDatas = true;
    }

    public void ResetBuyCount() => _infos.ForEach(product => product.ResetBuyCount());

    /// <summary>Restocks when the category's period has turned, whatever the products' own reset rules say.</summary>
    public void ResetDate()
    {
        var period = Category.Resettype;
        if (!period.IsCalendarPeriod || period.CurrentCount == resetDateValue)
            return;

        // Stored at once, so a second call in the same period returns early: 120 stored and 121
        // current restocks once, then both are 121.
        resetDateValue = period.CurrentCount;
        ResetItemsList();
        ResetBuyCount();
        IsChangeDatas = true;
    }

    public void Copy(ShopCategoryInfos saved)
    {
        if (saved.ID != ID)
        {
            Debug.LogError("ShopCategoryInfos.Copy Error : CategoryID is not same");
            return;
        }

        // Taken over even if the ids are refused below, so ResetDate goes by the saved period
        // either way.
        resetDateValue = saved.resetDateValue;
        var ids = saved._purchasingItemIDs;
        // One unknown id, or an empty pick where products exist, refuses the whole saved pick; the
        // one made by Init stays and is marked for saving if the category keeps data.
        if ((ids.Count == 0 && _infos.Count > 0) || !ids.TrueForAll(InventoryManager.Instance.ShopProducts.ContainsKey))
        {
            Debug.LogError("ShopCategoryInfos.Copy Error : Not Find PurchasingItemInfo");
            IsChangeDatas |= IsDataSave;
            return;
        }

        IsChangeDatas = false;
        if (Category.Productcount != 0)
            _purchasingItemIDs = [.. ids];
    }

    public void SaveComplet() => IsChangeDatas = false;

    /// <summary>Old saves give only the period; the pick made at start-up stays.</summary>
    internal void RestorePeriod(long period) => resetDateValue = period;

    private static IEnumerable<PurchasingItemInfo> Products(IEnumerable<int> ids) =>
        ids.Select(id => InventoryManager.Instance.ShopProducts.GetValueOrDefault(id)).OfType<PurchasingItemInfo>();
}
