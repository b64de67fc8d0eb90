namespace Emberwall.Game.Shop.Cells;

/// <summary>What the screens look up about the assortment.</summary>
public static class ShopShelves
{
    public static bool IsShopOpen => UILobbyManager.CurrentOrNull?.CheckContents(EOpenContentsType.OpenContents_Shop) == true;

    public static IReadOnlyList<ShopCategoryInfos> Of(EShopMainCategory category) =>
        (ShopManager.Instance.DicShopCategoryInfos.GetValueOrDefault(category) ?? []).Values;

    public static IEnumerable<FShopProduct> RowsOnShow(ShopCategoryInfos shelf) => shelf.ViewItems.Select(product => product.ItemData);

    public static List<FBoxBase> BoxRows(int itemId) => DataManager.Instance.DicItemBoxIdDatas.GetValueOrDefault(itemId) ?? [];

    /// <summary>The items of a box that always gives the same.</summary>
    public static List<ItemSInfo> Bundle(int boxId) =>
        [.. BoxRows(boxId).OfType<FItemBoxNormalGroup>().Select(row => new ItemSInfo(row.Boxitemid, row.Mincnt))];

    /// <summary>The product's bundle, or its one item when that is no box.</summary>
    public static List<ItemSInfo> Contents(FShopProduct row) =>
        Bundle(row.Itemid) is { Count: > 0 } bundle ? bundle : [new ItemSInfo(row.Itemid, row.Itemcnt)];
}
