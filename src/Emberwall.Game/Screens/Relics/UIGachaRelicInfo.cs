namespace Emberwall.Game.Screens.Relics;

/// <summary>A chest that gives relics for keys.</summary>
public sealed class UIGachaRelicInfo : UIShopInfo
{
    /// <summary>Where a row's price lists hold the price in keys.</summary>
    private const int TicketPrice = 1;

    private FGacha mTable = null!;
    private Action<EItemGrade>? mAction;

    /// <param name="action">Told the grade of the first relic of each purchase.</param>
    public void Set(FGacha row, Action<EItemGrade>? action)
    {
        (mTable, mAction, mPurchaseButton.Node.Name) = (row, action, row.Id);
        mNameText.Text = LocalizeManager.GetText(row.Titlename);
        mItemImage.Show(DataManager.Instance.GetItemData(row.Boxid)?.Icon);
        RefreshItem();
    }

    public override void RefreshItem()
    {
        if (InventoryManager.Instance.GetItem(mTable.Citem0id[TicketPrice]) is not { } keys)
            return;
        int price = mTable.Citem0cnt[TicketPrice];
        mPriceItem = keys;
        mPriceImage.Show(keys.ItemData?.Icon);
        mPriceText.Text =
            $"<color={ConvertDef.ConvertTextColor(keys.Count >= price)}>{ConvertDef.ConvertStringNumber(keys.Count)}</color>/{price}";
        mPurchaseButton.OnClickEndEvent.Set(() => Buy(keys, price, mTable.Gacha0cnt));
    }

    public void Purchase(EGahcaCostType costType, int count) =>
        GachaDraw.Purchase(mTable, costType, count, "UICMDRelicGachaInfo", onCounted: null, results =>
        {
            UISounds.Play(UISounds.Reward);
            mAction?.Invoke(results[0].ItemData!.Grade);
        });

    // Half the screen's width leaves a long chest name short of room: it takes a second line rather than shrink much.
    protected override Node Build() => Kit.Button(Hue.Violet, out mPurchaseButton, Kit.Row(Theme.Tight,
        Kit.Icon(out mItemImage, IconSize.Large),
        Kit.Column(0, Kit.Tiny(out mNameText).Lines(2, wrapBelow: 0.85f), Kit.Price(out mPriceImage, out mPriceText)).CenterY()))
        .Pad(8, 4, 8, 10).Height(106);

    private void Buy(BaseItem keys, int price, int count)
    {
        if (keys.Count < price)
        {
            GearText.Toast("MSG_NeedMoney");
        }
        else if (CMDRelicBagManager.Instance.IsMaxHaveCMDRelicCount(RelicShelf.Bag, count))
        {
            GearText.Toast("MSG_InvenFull");
        }
        else if (PurchaseItem(keys, price, FBCurrencyReason.GACHA_BUY_TICKET, ItemReport.Text(mTable.Boxid)))
        {
            Purchase(EGahcaCostType.Ticket, count);
            RefreshItem();
            ShopManager.LogBuyItem(new ItemSInfo(keys.Id, price), $"gacha_{mTable.Boxid}", count);
        }
    }
}
