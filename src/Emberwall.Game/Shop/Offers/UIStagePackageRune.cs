/*
 * Lets the buyer pick one of the possible contents of a product and shows the icon and text of the
 * picked one. Set fills the grid and gives each cell a callback to the same local Pick, which
 * redraws the view through Select and then passes the index to onPicked.
 */
namespace Emberwall.Game.Shop.Offers;

/// <summary>The contents of an offer of which the buyer picks one.</summary>
public sealed class UIStagePackageRune : Component
{
    private Label mNameText = null!;
    private Picture mSelectImage = null!;
    private Label mSelectText = null!;
    private CellList<UIBaseItem> mProbList = null!;

    /// <summary>The first choice starts picked.</summary>
    public void Set(FShopProduct row, Action<int> onPicked)
    {
        mNameText.Text = LocalizeManager.GetText(row.Nameid);
        // The product must have a box with a choice: without one the list is null and there is
        // nothing to index.
        var choices = InventoryManager.Instance.ShopProducts[row.Id].GetSelectItemInfo()!;
        mProbList.Fill(choices.Index(),
            (cell, choice) => cell.Set(choice.Item.ItemData, choice.Item.Count, false, () => Pick(choice.Index)));
        // Reports index 0 to onPicked at once, so the caller holds a valid choice before a cell is
        // touched.
        Pick(0);

        void Pick(int index)
        {
            Select(index, choices[index].ItemData);
            onPicked(index);
        }
    }

    public void Select(int selected, FItem? item)
    {
        foreach (var (index, cell) in mProbList.Filled.Index())
            cell.SetSelect(index == selected);

        mSelectImage.Show(item?.Icon);
        mSelectText.Text = item is FRuneItem rune ? CardText.Highlight(rune.Descid, CardText.OnParchment) : LocalizeManager.GetText(item?.Descid);
    }

    protected override Node Build() => Kit.Column(
        Kit.Title(out mNameText).Colored(Hue.Gold),
        Kit.Well(Kit.ItemGrid(out mProbList)),
        Kit.Parchment(Kit.Row(Kit.Icon(out mSelectImage, IconSize.Medium), Kit.Prose(out mSelectText).Lines(3).TextLeft().Grow())));
}
