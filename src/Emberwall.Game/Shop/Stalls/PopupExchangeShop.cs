/*
 * Lists the products named by a category's Productid values under the category's name. Set fills
 * and refreshes the cells, and Active refreshes them again on each showing, so prices and limits
 * are redrawn without another Set.
 */
namespace Emberwall.Game.Shop.Stalls;

/// <summary>The few products that top up one currency, ticket or booster.</summary>
[PopupScreen(EUIName.ExchangeShop)]
[PopupScreen(EUIName.TicketShop)]
public sealed class PopupExchangeShop : UIBasePopup
{
    private Label mShopNameText = null!;
    private CellList<UIExchangeShopInfo> mShopInfoList = null!;

    public void Set(EShopMainCategory category)
    {
        mShopNameText.Text = LocalizeManager.GetText(DataManager.Instance.GetCategoryInfoData(category)?.Categoryname);
        // Ids of 0 are skipped: 101, 0, 102 give two cells.
        mShopInfoList.Fill(ShopShelves.Of(category)[0].Category.Productid.Where(id => id != 0), (cell, id) => cell.Set(id));
        Refresh();
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
            Refresh();
    }

    public void Refresh()
    {
        foreach (var cell in mShopInfoList.Shown)
            cell.Refresh();
    }

    protected override Node Build() => Kit.Dialog(Kit.Text(out mShopNameText), Kit.Grid(3).WithCells(out mShopInfoList));
}
