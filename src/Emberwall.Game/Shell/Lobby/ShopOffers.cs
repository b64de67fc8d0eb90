/*
 * Answers questions about the products on the shop's shelves and opens the shop's popups for the
 * lobby. The queries go from category to shelves to product ids and look each id up in the
 * inventory.
 */
namespace Emberwall.Game.Shell.Lobby;

/// <summary>What the lobby asks about the shop's assortment. A category that does not exist offers nothing.</summary>
internal static class ShopOffers
{
    /// <summary>
    /// Products are looked up while the result is walked, and again on each new walk.
    /// </summary>
    public static IEnumerable<PurchasingItemInfo> All(EShopMainCategory category) => ShopShelves.Of(category).SelectMany(ProductsOn);

    public static IEnumerable<PurchasingItemInfo> FirstShelf(EShopMainCategory category) =>
        ShopShelves.Of(category).Take(1).SelectMany(ProductsOn);

    /// <summary>
    /// Looks at the first shelf only. A product counts if its ad count is not 0 and its present
    /// state is AD; one without item data does not match.
    /// </summary>
    public static bool HasAdOffer(EShopMainCategory category) =>
        FirstShelf(category).Any(product => product is { ItemData.Adbuycount: not 0, CanBuyState: PurchasingItemInfo.EBuyType.AD });

    public static void OpenExchange(EShopMainCategory category) =>
        UIBaseManager.Instance.PushPopup<PopupExchangeShop>(EUIName.ExchangeShop).Set(category);

    public static void OpenPackage(EShopMainCategory category, EShopSubCategory shelf)
    {
        // If the shop is not open yet, the menu stays as it is and no package is shown.
        if (UILobbyManager.Current.RequireContents(EOpenContentsType.OpenContents_Shop))
            (UILobbyManager.Current.SelectMenuButton(EUIName.Shop) as PopupShop)?.OpenPackage(category, shelf);
    }

    /// <summary>
    /// OfType drops the ids for which the inventory returns null.
    /// </summary>
    private static IEnumerable<PurchasingItemInfo> ProductsOn(ShopCategoryInfos shelf) =>
        shelf.Category.Productid.Select(InventoryManager.Instance.GetItem<PurchasingItemInfo>).OfType<PurchasingItemInfo>();
}
