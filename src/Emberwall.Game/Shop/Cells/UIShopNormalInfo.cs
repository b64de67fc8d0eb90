/*
 * Fills a shelf's cell from a product row and redraws it from the product's present state. Set
 * binds the row and prepares the details button, then Refresh shows bonus, stock, offer and any
 * waiting time, and tells the category when a wait is over.
 */
namespace Emberwall.Game.Shop.Cells;

/// <summary>The plain cell of a shelf: one item, its stock and its price.</summary>
public sealed partial class UIShopNormalInfo : UIShopProductInfo
{
    private UIShopCategory? mCategory;

    public void Set(UIShopCategory? category, FShopProduct row, ETimeType resetType, Action? refreshAction)
    {
        mCategory = category;
        Bind(row, refreshAction);
        mItemText.Text = $"x{ShopText.Number(row.Itemcnt)}";
        mResetText.Text = LocalizeManager.GetText($"Shop_Name_{resetType}");
        var details = DetailsOf(row);
        mInfoButton.Node.IsActive = details is not null;
        mInfoButton.OnClickEndEvent.Set(() => details?.Invoke());
        Refresh();
    }

    public override void Refresh()
    {
        ShowOnlyWithNeededItem();
        var state = mItemData.CanBuyState;
        var bonus = mItemData.GetExtraItem();
        (mBonusObject.IsActive, mBonusText.Text) = (bonus is not null, $"+{bonus?.Count}");
        // The burst needs a real-money product; a bonus on other products shows the badge alone.
        mSaleObject.IsActive = bonus is not null && mItemData.IsRealMoney;
        ShowStock(CountedWay(state));
        ShowOffer(state);
        CountDownWait(state, () => mCategory?.RefreshRedDot());
    }

    /// <summary>
    /// The answer to a purchase can arrive after a scene change, so the action is dropped unless
    /// the lobby is still current.
    /// </summary>
    public override void BuyItem(int count, Action? action) => base.BuyItem(count, () =>
    {
        if (SceneController.mCurSceneType == SceneType.Lobby)
            action?.Invoke();
    });

    /// <summary>
    /// While a bonus is on show the popup is held to one unit; this reads the badge, so it follows
    /// the last Refresh.
    /// </summary>
    protected override void OnPurchaseButtonClickEnd() => Offer(isSingle: mBonusObject.IsActive);

    /// <summary>
    /// Null means there is nothing to open, and Set then hides the info button.
    /// </summary>
    private static Action? DetailsOf(FShopProduct row)
    {
        if (InventoryManager.Instance.GetItem(row.Itemid) is ItemBoxInfo { IsKept: false })
            return () => WareDetails.OpenBox(row);

        return DataManager.Instance.GetPlayerSkinData(row.Itemid) is { } skin ? () => WareDetails.OpenSkin(skin) : null;
    }
}
