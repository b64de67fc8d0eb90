namespace Emberwall.Game.Shop.Shelves;

/// <summary>The cells of one sub-category, under its name where the category names its parts.</summary>
public abstract class UIShopSubGroup : Component
{
    private Widget mNameObject = null!;
    private Label mNameText = null!;
    private EShopSubCategory mCategory;

    public Widget mRectTransform => (Widget)Node;

    protected abstract IEnumerable<UIShopProductInfo> Cells { get; }

    /// <summary>Answers whether the sub-group is to be shown.</summary>
    public virtual bool Set(UIShopCategory view, ShopCategoryInfos shelf, Action refreshAction)
    {
        mCategory = shelf.ID;
        mNameObject.IsActive = DataManager.Instance.GetCategoryInfoData(shelf.MainID)?.Subcategoryinfo == true;
        mNameText.Text = LocalizeManager.GetText(shelf.Category.Categoryname);
        return true;
    }

    /// <summary>Takes the title away from a sub-group that has nothing on show, which would leave a heading over a gap.</summary>
    protected bool DropTitleWhenEmpty(bool isShown)
    {
        mNameObject.IsActive &= Cells.Any();
        return isShown;
    }

    public void Refresh()
    {
        foreach (var cell in Cells)
            cell.Refresh();
    }

    public bool CheckRedDot() => ShopShelves.IsShopOpen && Cells.Any(cell => cell.CheckRedDot());

    public bool CheckCategory(EShopSubCategory category) => category == mCategory;

    protected Widget Titled(Widget cells) => Kit.Column(Theme.Tight, mNameObject = Kit.Section(Kit.Text(out mNameText)), cells);
}
