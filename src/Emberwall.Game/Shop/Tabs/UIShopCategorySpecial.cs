namespace Emberwall.Game.Shop.Tabs;

/// <summary>The tab of the privileges and of the offers that never return.</summary>
public sealed class UIShopCategorySpecial() : UIShopCategory(
    new UIShopPackageGroup(EShopMainCategory.Membership),
    new UIShopSpecialGroup(EShopMainCategory.AcoountLimitShop));
