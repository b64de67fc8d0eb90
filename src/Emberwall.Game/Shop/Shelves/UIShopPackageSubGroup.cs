/*
 * Lists the rows that a sub-category has on show in one column, and stays active without its title
 * when there are none.
 */
namespace Emberwall.Game.Shop.Shelves;

/// <summary>A column of privileges.</summary>
public sealed class UIShopPackageSubGroup : UIShopSubGroup
{
    private CellList<UIShopPackageInfo> mProbList = null!;

    protected override IEnumerable<UIShopProductInfo> Cells => mProbList.Filled;

    public override bool Set(UIShopCategory view, ShopCategoryInfos shelf, Action refreshAction)
    {
        mProbList.Fill(ShopShelves.RowsOnShow(shelf), (cell, row) => cell.Set(row, refreshAction));
        // The cells must be filled by now, and base.Set runs first as the argument: it may turn
        // the title on, which DropTitleWhenEmpty then takes back if there are no cells.
        return DropTitleWhenEmpty(base.Set(view, shelf, refreshAction));
    }

    protected override Node Build() => Titled(Kit.Column().WithCells(out mProbList));
}
