namespace Emberwall.Game.Shop.Stalls;

/// <summary>A row of the welcome shop: a bundle that never comes back.</summary>
public sealed class item_singlepurchase : UIShopSpecialInfo
{
    public void Set(PurchasingItemInfo product, Action refreshAction) => Set(product.ItemData, ETimeType.NONE, refreshAction);

    protected override List<ItemSInfo> GetBoxItems() => InventoryManager.Instance.GetItem(mTable.Itemid) is ItemBoxInfo box
        ? box.GetNodeInfos().ConvertAll(entry => entry.ToItemSInfo())
        : [mItemData.GetBuyItemInfo()];
}
