namespace Emberwall.Game.Items.Kinds;

/// <summary>An item that opens a piece of content while it is held: a rune slot, a shop offer or more energy capacity.</summary>
public sealed class ContentOpItemInfo : BaseItem
{
    /// <summary>The rune slot of this position has opened; the ruins page listens.</summary>
    public static readonly HostEvent<EItemType> RuneSlotOpened = new();

    public EOpenContentsType OpenContentsType => (EOpenContentsType)RowOption(0);

    public int[] Option => [.. (ItemData?.Options ?? []).Skip(1)];

    private EItemID RaisedTicket => OpenContentsType switch
    {
        EOpenContentsType.OpenContents_AddMaxEnergy => EItemID.Energy,
        EOpenContentsType.OpenContents_AddMaxHardEnergy => EItemID.Energy_Hard,
        _ => EItemID.NONE,
    };

    public override void AddCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        var opens = Count.IsZero && count > 0;
        if (opens)
            InventoryManager.Instance.GetItem<Ticket_TimeCharge>(RaisedTicket)?.Recharge();

        base.AddCount(count, reason, reasonOption);
        if (opens)
            SetContentOpen();
    }

    /// <summary>Lets the screens that show the opened content catch up.</summary>
    public void SetContentOpen()
    {
        if (OpenContentsType == EOpenContentsType.OpenContents_Rune && Option is [var position, ..])
            RuneSlotOpened.Raise((EItemType)position);
        if (RaisedTicket != EItemID.NONE)
            InventoryManager.Instance.GetItem(RaisedTicket)?.RaiseChange(0);
    }

    public ContentOpenInfo GetNewContentOpItemInfos()
    {
        var option = Option;
        if (OpenContentsType != EOpenContentsType.OpenContents_NewGoods)
            return new ContentOpenInfo(OpenContentsType, option);

        var product = InventoryManager.Instance.DicItemTypeInfos[EItemType.PurchageItem].Values
            .FirstOrDefault(item => item.ItemData is FShopProduct row && row.Needitemid == Id);
        if (product is null)
            Debug.LogError($"ContentOpItemManager.GetNewContentOpItemInfos Not Found ShopProduct ItemId:{Id}");
        return new ContentOpenInfo(OpenContentsType, product is null ? option : [product.Id, .. option.Skip(1)]);
    }

    /// <summary>The capacity that holding this item adds to a recharging ticket.</summary>
    internal int ChargeBonusFor(int ticketId) =>
        Count > 0 && RaisedTicket != EItemID.NONE && (int)RaisedTicket == ticketId ? RowOption(1) : 0;
}
