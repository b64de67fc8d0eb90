namespace Emberwall.Game.Shell.Lobby;

/// <summary>What the lobby asks about the shop's assortment. A category that does not exist offers nothing.</summary>
internal static class ShopOffers
{
    public static IEnumerable<PurchasingItemInfo> All(EShopMainCategory category) => Shelves(category).SelectMany(ProductsOn);

    public static IEnumerable<PurchasingItemInfo> FirstShelf(EShopMainCategory category) =>
        Shelves(category).Take(1).SelectMany(ProductsOn);

    public static bool HasAdOffer(EShopMainCategory category) =>
        FirstShelf(category).Any(product => product is { ItemData.Adbuycount: not 0, CanBuyState: PurchasingItemInfo.EBuyType.AD });

    // TODO: PopupExchangeShop — Set(category) on the pushed popup
    public static void OpenExchange(EShopMainCategory category) => UIBaseManager.Instance.PushPopup(EUIName.ExchangeShop);

    public static void OpenPackage(EShopMainCategory category, EShopSubCategory shelf)
    {
        // TODO: PopupShop — OpenPackage(category, shelf) on the selected page
        if (UILobbyManager.Current.RequireContents(EOpenContentsType.OpenContents_Shop))
            UILobbyManager.Current.SelectMenuButton(EUIName.Shop);
    }

    private static IEnumerable<ShopCategoryInfos> Shelves(EShopMainCategory category) =>
        ShopManager.Instance.DicShopCategoryInfos.TryGetValue(category, out var shelves) ? shelves.Values : [];

    private static IEnumerable<PurchasingItemInfo> ProductsOn(ShopCategoryInfos shelf) =>
        shelf.Category.Productid.Select(InventoryManager.Instance.GetItem<PurchasingItemInfo>).OfType<PurchasingItemInfo>();
}
