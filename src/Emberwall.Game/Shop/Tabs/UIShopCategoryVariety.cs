namespace Emberwall.Game.Shop.Tabs;

/// <summary>The tab of everyday goods, gifts and currencies.</summary>
public sealed class UIShopCategoryVariety() : UIShopCategory(
    new UIShopNormalGroup(EShopMainCategory.DailyRandomShop),
    new UIShopNormalGroup(EShopMainCategory.DailyADShop),
    new UIShopNormalGroup(EShopMainCategory.WeeklyADShop),
    new UIShopNormalGroup(EShopMainCategory.MonthlyADShop),
    new UIShopNormalGroup(EShopMainCategory.GoodsShop),
    new UIShopNormalGroup(EShopMainCategory.MonthlyRubyShop),
    new UIShopNormalGroup(EShopMainCategory.DiaShop),
    new UIShopNormalGroup(EShopMainCategory.RubyShop),
    new UIShopNormalGroup(EShopMainCategory.GoldShop));
