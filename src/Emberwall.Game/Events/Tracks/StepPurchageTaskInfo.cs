namespace Emberwall.Game.Events.Tracks;

/// <summary>A shop product in a chain, where buying one step opens the next.</summary>
public sealed class StepPurchageTaskInfo : OneTimeTaskInfo
{
    public PurchasingItemInfo? Product => InventoryManager.Instance.ShopProducts.GetValueOrDefault(Option(0));

    /// <summary>An answer without an error is no proof of a purchase (an advertisement may be closed early): ask the step.</summary>
    public void BuyItem(PurchaseCallback? resultCallback, bool isMessagePopup = true, int selectedIndex = BuyOption.NoChoice)
    {
        if (Refusal() is { } error)
        {
            ShopManager.Instance.ShowNetworkMessageBox(
                error, ServerManager.PopupType.None, isMessagePopup, key => resultCallback?.Invoke(null, key));
            return;
        }

        var product = Product!;
        product.ResetBuyCount();
        var option = selectedIndex >= 0 ? new BuyOption { SelectedIndex = selectedIndex } : null;
        ShopManager.Instance.BuyItem(product, 1, option, resultCallback, OnBought, isServerSave: isMessagePopup, isMessagePopup: true);
    }

    public void SetTastProgressValue(long value)
    {
        TaskProgressInfo?.SetValue(value);
        MarkChanged();
    }

    /// <summary>The product's item, or the named contents of its box.</summary>
    public List<ItemSInfo> GetRewardInfos()
    {
        if (DataManager.Instance.GetShopProductData(Option(0)) is not { } row)
            return [];

        var contents = DataManager.Instance.DicItemBoxIdDatas.GetValueOrDefault(row.Itemid)?.OfType<FItemBoxNormalGroup>().ToList();
        return contents is { Count: > 0 }
            ? contents.ConvertAll(content => new ItemSInfo(content.Boxitemid, content.Mincnt))
            : [new ItemSInfo(row.Itemid, row.Itemcnt)];
    }

    // A buy popup can stay open past the end of the step's event.
    private string? Refusal() =>
        !IsGetReward ? "EErrorCode.StepPurchage_BuyItem_NotEnoughLevel"
        : HasReciveReward ? "EErrorCode.StepPurchage_BuyItem_AlreadyRecive"
        : Product is null || ScheduleInfo is null ? "EErrorCode.StepPurchage_BuyItem_NotExistItem"
        : null;

    private void OnBought()
    {
        Debug.Log($"StepPurchageTaskInfo BuyItem Success : {Id}");
        if (ScheduleInfo?.StepRewardInfos.IndexOf(this) is int position and >= 0)
            SetTastProgressValue(position + 1);
        MarkTaken();
    }
}
