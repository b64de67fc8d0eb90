using System.Text.Json.Serialization;

namespace Emberwall.Game.Shop.Products;

/// <summary>A shop product: what it costs, what it gives, and how much of it the player has bought.</summary>
public sealed partial class PurchasingItemInfo : BaseItem
{
    [JsonPropertyName("BCNT")] private int _buyCount;
    [JsonPropertyName("ACNT")] private int _adsCount;
    [JsonPropertyName("FCNT")] private int _freeCount;

    // Totals that no reset touches, by way of buying: cost, advertisement, free.
    [JsonPropertyName("BPC")] private readonly long[] _buycountTemp = new long[3];

    public enum EBuyType { NONE, COST, AD, Free, AdsOrFreeWaiting }

    public override FShopProduct ItemData => DataManager.Instance.ShopProductMaps[Id];
    public string PurchageId => ProjectSetting.OSPlatform == EOSPlatform.IOS ? ItemData.Ios_pid : ItemData.Google_pid;
    public bool IsRealMoney => ItemData.Costid == (int)EItemID.RealMoney;
    public string RealMoneyValue => ItemData.Realmoney;
    public bool IsPost => ItemData.Ispost;
    public int BuyCount { get => _buyCount; set => Store(ref _buyCount, value); }
    public int AdsCount { get => _adsCount; set => Store(ref _adsCount, value); }
    public int FreeCount { get => _freeCount; set => Store(ref _freeCount, value); }
    public DateTime LastBuyDateTime => PurchasingLogManager.Logs?[Id].LastPurchaseTime ?? DateTime.MinValue;

    public bool IsOpenContent =>
        ItemData.Opencontents == EOpenContentsType.NONE || UILobbyManager.CurrentOrNull?.CheckContents(ItemData.Opencontents) == true;

    /// <summary>Whether the product is on offer at all: its content is open and its conditions on other items hold.</summary>
    public bool IsViewOrPurchase =>
        IsOpenContent && Holds(ItemData.Needitemid) != false && Holds(ItemData.Forbiddenitemid) != true && Holds(ItemData.Linkid) != false;

    public bool CanSelectItem => SelectableBox is not null;

    private ItemBoxInfo? SelectableBox =>
        InventoryManager.Instance.GetItem(ItemData.Itemid) is ItemBoxInfo { ItemBoxData.Isselect: true } box ? box : null;

    public ItemSInfo GetBuyItemInfo() => new(ItemData.Itemid, ItemData.Itemcnt);

    /// <summary>What one unit gives for each possible choice; nothing when there is no choice to make.</summary>
    public List<ItemSInfo>? GetSelectItemInfo() =>
        SelectableBox?.GetNodeInfos().ConvertAll(node => new ItemSInfo(node.Id, (BigInteger)node.MinCount * ItemData.Itemcnt));

    /// <summary>The main item of a purchase, the same whether it is handed over or mailed.</summary>
    public ItemSInfo GetPurchasedItem(int count, BuyOption? option)
    {
        var unit =
            option is { SelectedIndex: >= 0 } && GetSelectItemInfo() is { } choices ? choices[option.SelectedIndex] : GetBuyItemInfo();
        return new ItemSInfo(unit.Id, unit.Count * count);
    }

    /// <summary>The bonus that comes with the first paid purchase of a period, while it is still to be had.</summary>
    public ItemSInfo? GetExtraItem() => CanBuyState == EBuyType.COST && BuyCount == 0 && ItemData.Extraitemcnt > 0
        ? new ItemSInfo(ItemData.Extraitemid, ItemData.Extraitemcnt)
        : null;

    public (ItemSInfo Main, List<ItemSInfo> Subs) GetCostInfo(int count)
    {
        var row = ItemData;
        (int Id, BigInteger Count)[] subs = [(row.Costsub1id, row.Costsub1count), (row.Costsub2id, row.Costsub2count)];
        return (
            new ItemSInfo(row.Costid, (BigInteger)row.Costcount * count),
            [.. subs.Where(sub => sub.Id > 0 && sub.Count > 0).Select(sub => new ItemSInfo(sub.Id, sub.Count * count))]);
    }

    public bool IsHaveCost(int buyCount)
    {
        var (main, subs) = GetCostInfo(buyCount);
        return IsRealMoney || subs.Prepend(main)
            .AggregateBy(cost => cost.Id, BigInteger.Zero, (sum, cost) => sum + cost.Count)
            .All(total => InventoryManager.Instance.HasCurrency(total.Key, total.Value));
    }

    /// <summary>Whether the main cost is an in-game item that can be taken from the player.</summary>
    public bool IsMinusCost() => !IsRealMoney && InventoryManager.Instance.GetItem(ItemData.Costid) is not null && ItemData.Costcount >= 0;

    public long GetTotalBuyCount(EBuyType eBuyType) => IsWayOfBuying(eBuyType) ? _buycountTemp[eBuyType - EBuyType.COST] : 0;

    public void AddPurchaseInfo(string pId, int buyCount, DateTime dateTime, EBuyType eBuyType)
    {
        // Reading the state applies a reset that is due, so that this purchase counts in the new period.
        _ = CanBuyState;
        var reasonOption = "";
        switch (eBuyType)
        {
            case EBuyType.COST:
                BuyCount += buyCount;
                reasonOption = "Purchased";
                break;
            case EBuyType.AD:
                AdsCount += buyCount;
                pId = reasonOption = "RewardAd";
                break;
            case EBuyType.Free:
                FreeCount += buyCount;
                pId = reasonOption = "Free";
                break;
        }

        if (IsWayOfBuying(eBuyType))
            _buycountTemp[eBuyType - EBuyType.COST] += buyCount;
        AddCount(buyCount, FBCurrencyReason.SHOP_BUY_PURCHASED_ITEM, reasonOption);
        PurchasingLogManager.Instance.PurchasingLogs[Id].Add(new PLog(pId, buyCount, dateTime));
    }

    public void ResetBuyCount() => BuyCount = AdsCount = FreeCount = 0;

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (other is not PurchasingItemInfo saved)
            return;

        (_buyCount, _adsCount, _freeCount) = (saved._buyCount, saved._adsCount, saved._freeCount);
        Array.Copy(saved._buycountTemp, _buycountTemp, Math.Min(saved._buycountTemp.Length, _buycountTemp.Length));
    }

    private static bool IsWayOfBuying(EBuyType type) => type is EBuyType.COST or EBuyType.AD or EBuyType.Free;

    /// <summary>Null when there is no such item, which then neither blocks nor is missed.</summary>
    private static bool? Holds(int itemId) => itemId > 0 && InventoryManager.Instance.GetItem(itemId) is { } item ? item.Count > 0 : null;

    private void Store(ref int counter, int value)
    {
        if (counter != value)
            IsChange = true;
        counter = value;
    }
}
