/*
 * Lists the rows on show of a category's first shelf under a title chosen by the caller. Set takes
 * the title from titleKey, not from the category's own name, and hands each cell the shelf's reset
 * type and Refresh, so one cell can have all redrawn.
 */
namespace Emberwall.Game.Shop.Stalls;

/// <summary>The bundles of one category, such as an event's.</summary>
[PopupScreen(EUIName.Package)]
public sealed class PopupPackage : UIBasePopup
{
    private Label mTitleText = null!;
    private CellList<UIShopSpecialInfo> mProbList = null!;

    public void Set(EShopMainCategory category, string titleKey)
    {
        var shelf = ShopShelves.Of(category)[0];
        mTitleText.Text = LocalizeManager.GetText(titleKey);
        mProbList.Fill(ShopShelves.RowsOnShow(shelf), (cell, row) => cell.Set(row, shelf.Category.Resettype, Refresh));
    }

    public void Refresh()
    {
        foreach (var cell in mProbList.Filled)
            cell.Refresh();
    }

    protected override Node Build() =>
        Kit.Dialog(Kit.Text(out mTitleText), Kit.Scroll(Kit.Column().WithCells(out mProbList)).MaxHeight(900)).Ribbon(Hue.Gold);
}
