/*
 * Shows the name of a bundle and a grid of its contents, taken from ShopShelves.Contents.
 * PopupStagePackage calls Set for each offer that leaves nothing to choose, and hides this
 * component for the others.
 */
namespace Emberwall.Game.Shop.Offers;

/// <summary>The contents of an offer that is a fixed bundle.</summary>
public sealed class UIStagePackageNormal : Component
{
    private Label mNameText = null!;
    private CellList<UIBaseItem> mProbList = null!;

    public void Set(FShopProduct row)
    {
        mNameText.Text = LocalizeManager.GetText(row.Nameid);
        mProbList.Fill(ShopShelves.Contents(row), (cell, item) => cell.Set(item));
    }

    protected override Node Build() => Kit.Column(Kit.Title(out mNameText).Colored(Hue.Gold), Kit.Well(Kit.ItemGrid(out mProbList)));
}
