namespace Emberwall.Game.Shop.Tabs;

/// <summary>The tab of the daily, weekly and monthly bundles.</summary>
public sealed class UIShopCategoryPackage() : UIShopCategory(
    new UIShopSpecialGroup(EShopMainCategory.DailyShop),
    new UIShopSpecialGroup(EShopMainCategory.WeeklyShop),
    new UIShopSpecialGroup(EShopMainCategory.MonthlyShop));
