/*
 * Fills a three-column grid with the rows that a sub-category has on show, and offers the cells to
 * the base class, which refreshes them and looks for red dots.
 */
namespace Emberwall.Game.Shop.Shelves;

/// <summary>A grid of plain product cells; it is hidden when it has none.</summary>
public sealed class UIShopNormalSubGroup : UIShopSubGroup
{
    private CellList<UIShopNormalInfo> mProbList = null!;

    protected override IEnumerable<UIShopProductInfo> Cells => mProbList.Filled;

    public override bool Set(UIShopCategory view, ShopCategoryInfos shelf, Action refreshAction)
    {
        base.Set(view, shelf, refreshAction);
        mProbList.Fill(ShopShelves.RowsOnShow(shelf), (cell, row) => cell.Set(view, row, shelf.Category.Resettype, refreshAction));
        // Counted after Fill, as UIShopGroup shows or hides the node by this answer.
        return Cells.Any();
    }

    protected override Node Build() => Titled(Kit.Grid(3).WithCells(out mProbList));
}
