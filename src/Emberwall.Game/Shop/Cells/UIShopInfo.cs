namespace Emberwall.Game.Shop.Cells;

/// <summary>The base of everything that sells: product cells, gacha cells and the relic draw.</summary>
public abstract class UIShopInfo : Component
{
    protected Label mNameText = null!;
    protected Picture mItemImage = null!;
    protected Label mCountText = null!;
    protected Picture mPriceImage = null!;
    protected Label mPriceText = null!;
    protected UIButton mPurchaseButton = null!;
    protected BaseItem? mPriceItem;
    protected Ticket_TimeCharge? mPriceTicket;

    public static void GetReward(int itemId, int count, List<ItemSInfo> results, FBCurrencyReason reason, string reasonOption) =>
        results.AddRange(InventoryManager.Instance.AddRewardItem(new ItemSInfo(itemId, count), reason, reasonOption));

    public static void GetReward(int itemId, int count, Action<List<ItemSInfo>> callback, FBCurrencyReason reason, string reasonOption)
    {
        List<ItemSInfo> results = [];
        GetReward(itemId, count, results, reason, reasonOption);
        UserDataManager.Instance.Save_LocalData();
        callback(results);
    }

    /// <summary>Spends the price, or answers false when it is not held.</summary>
    public static bool PurchaseItem(BaseItem? priceItem, BigInteger price, FBCurrencyReason reason, string reasonOption)
    {
        if (priceItem is null || priceItem.Count < price)
            return false;

        priceItem.SpendCount(price, reason, reasonOption);
        return true;
    }

    public bool PurchaseItem(BigInteger price, FBCurrencyReason reason, string reasonOption) =>
        PurchaseItem(mPriceItem, price, reason, reasonOption);

    public bool PurchaseTicket(FBCurrencyReason reason, string reasonOption) => PurchaseItem(mPriceTicket, 1, reason, reasonOption);

    // A plain cell shows nothing more and never lights its dot; the gacha cells and the product cells override these.
    public virtual void RefreshItem() { }

    public virtual void RefreshTicket() => mPurchaseButton.interactable = mPriceTicket?.Count > 0;

    public virtual bool CheckRedDot() => false;
}
