/*
 * Builds the shop page with its four tabs and the withdrawal row. Each TabOf call puts a view into
 * the shared container and records it with its toggle and dot in mShopCategoryInfos. That list is
 * read by position, so the calls must keep the order of the Tab enum: Gacha 0 to Special 3.
 */
namespace Emberwall.Game.Shop.Tabs;

public sealed partial class PopupShop
{
    private readonly List<ShopCategoryInfo> mShopCategoryInfos = [];
    private Widget mWithdrawal = null!;
    private UIButton mUrlButton = null!;

    protected override Node Build()
    {
        var views = new Shape(Theme.Cover).Pad(Theme.Tight).Margin(-Theme.Tight, 0).Grow();
        var tabs = Kit.Tabs(
            TabOf("Shop_Tab_Gacha", new UIShopCategoryGacha()),
            TabOf("Shop_Tab_Variety", new UIShopCategoryVariety()),
            TabOf("Shop_Tab_Package", new UIShopCategoryPackage()),
            TabOf("Shop_Tab_Special", new UIShopCategorySpecial()));
        // The group needs the toggles that the TabOf calls collected. Initialize has not added its
        // Changed handlers yet, so this first switch does not reach OnTabChanged.
        new ToggleGroup(mShopCategoryInfos.Select(tab => tab.mToggle)).Toggles[0].IsOn = true;
        return Kit.MenuPage("bg_shop", tabs, views,
            mWithdrawal = Kit.Row(Kit.Caption("Shop_Withdrawal").TextLeft().Grow(), Kit.Secondary("Shop_Refunds", out mUrlButton).Small()));

        Node TabOf(string nameKey, UIShopCategory view)
        {
            var tab = Kit.Tab(nameKey, out Toggle toggle).Showing(views.AddChild(Kit.Cell(view))).WithDot(out UIRedDot dot);
            mShopCategoryInfos.Add(new ShopCategoryInfo(view, toggle, dot));
            return tab;
        }
    }
}
