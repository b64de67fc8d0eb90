namespace Emberwall.Game.Screens.Merging;

/// <summary>A place on the anvil of a merge or an exchange: empty, faintly showing what it wants, or filled.</summary>
public sealed class UIEquipMergeItem : Component
{
    private const float WantedAlpha = 0.3f;

    private Picture mSlotImage = null!;
    private Widget mItemObject = null!;
    private UIBaseItem mItem = null!;

    public void SetEmpty() => mItemObject.IsActive = false;

    public void Set(Equip equip, bool select, Action? action)
    {
        mItem.Set(equip, false, false, false, action);
        Show(equip.ItemType, select);
    }

    public void Set(FEquipment row)
    {
        mItem.Set(row);
        Show(row.Itype, true);
    }

    public void Set(EItemType itemType, EItemGrade grade, bool select)
    {
        mItem.Set(itemType, grade);
        mItem.SetAction(null);
        Show(itemType, select);
    }

    public void Set(BaseItem item, bool select, Action? action)
    {
        mItem.Set(item, false, action);
        Show(item.ItemType, select);
    }

    public void SetSlotImage(EItemType itemType)
    {
        if (ConvertDef.ConvertEmptySlotImage(itemType) is { Length: > 0 } sprite)
            mSlotImage.Show(sprite);
    }

    public void SetSelect(bool select) => mItemObject.Alpha = select ? 1 : WantedAlpha;

    /// <summary>Draws the place at another side than a cell's, where a row must hold more of them.</summary>
    public void Resize(float side)
    {
        Node.Size(side);
        mItem.Node.Size(side);
        mItem.FitCount((IconSize)(int)side);
    }

    protected override Node Build() => new Widget(
        Kit.Well(mSlotImage = Kit.Icon("ui_icon_plus", IconSize.Medium).Faded(0.5f)),
        mItemObject = new Layers(Kit.Cell(mItem = new UIBaseItem())).Hidden()).Sized(IconSize.Cell);

    private void Show(EItemType type, bool select)
    {
        SetSlotImage(type);
        mItemObject.IsActive = true;
        SetSelect(select);
    }
}
