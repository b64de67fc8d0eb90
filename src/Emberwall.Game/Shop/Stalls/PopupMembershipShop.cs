/*
 * Fills its rows once, in Initialize, from the first Membership shelf, which must exist. Later
 * showings only refresh those cells, and each cell receives Refresh so that it can have the whole
 * list redrawn.
 */
namespace Emberwall.Game.Shop.Stalls;

/// <summary>The privileges, opened from the lobby.</summary>
[PopupScreen(EUIName.MembershipShop)]
public sealed class PopupMembershipShop : UIBasePopup
{
    private CellList<UIShopPackageInfo> mProbList = null!;

    public override void Initialize() =>
        mProbList.Fill(ShopShelves.RowsOnShow(ShopShelves.Of(EShopMainCategory.Membership)[0]), (cell, row) => cell.Set(row, Refresh));

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
            Refresh();
    }

    public void Refresh()
    {
        foreach (var cell in mProbList.Filled)
            cell.Refresh();
    }

    /// <summary>
    /// The Dia counter in the header ignores the pointer, so here it only displays.
    /// </summary>
    protected override Node Build() => Kit.Page("Shop_Membership", Kit.Scroll(Kit.Column().WithCells(out mProbList)))
        .Scenery("bg_shop").InHeader(Kit.Currency(out _, EItemID.Dia).With(pill => pill.IgnoresPointer = true));
}
