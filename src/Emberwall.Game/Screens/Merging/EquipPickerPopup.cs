namespace Emberwall.Game.Screens.Merging;

/// <summary>A page on which materials are picked from a filtered grid of the bag; what cannot be picked is locked.</summary>
public abstract class EquipPickerPopup : UIBasePopup, IGridViewAdapter
{
    private const float LockedAlpha = 0.4f;

    protected UIEquipFilter mFilter = null!;
    protected GridViewAdapter mInvenGridView = null!;
    protected Widget mEmptyObject = null!;

    private EItemType mCurSubCategory;

    public Template mGridPrefab { get; } = Template.Of<UIBaseItem>();

    protected List<InvenItemInfo> mInvenList { get; private set; } = [];

    public override void Initialize()
    {
        base.Initialize();
        mFilter.Initialize(ChangeSubTab);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (!isActive)
            return;
        mFilter.ResetFilter();
        mInvenGridView.Setting(this);
    }

    public void ChangeSubTab(EItemType type)
    {
        if (type == mCurSubCategory)
            return;
        mCurSubCategory = type;
        SetEquipItemList();
    }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (new ScrollItemInfo(), mGridPrefab);

    public ScrollItemInfo? UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        if (idx >= mInvenList.Count)
            return itemInfo;

        var (cell, entry) = (view.Get<UIBaseItem>()!, mInvenList[idx]);
        if (entry.mEquip is { } piece)
            cell.Set(piece, piece.IsSlot, entry.mIsLock, false, OnTap);
        else
            cell.Set(entry.mItem!, false, OnTap);
        cell.SetIsEquip(entry.mEquip is { IsSlot: true });
        cell.SetLock(entry is { mEquip: not null, mIsLock: true });
        cell.SetRedDot(entry.mEquip is not null && IsReady(entry.mEquip));
        cell.SetSelect(entry.mIsSelect);
        view.Alpha = entry.mIsLock ? LockedAlpha : 1;
        return itemInfo;

        void OnTap()
        {
            mFilter.OffButton();
            if (!entry.mIsLock)
                Select(entry);
        }
    }

    // Every cell is filled as it comes into view, so the end of a refill needs nothing more.
    public void UpdateComplete(int newCount, int prevCount) { }

    /// <summary>The entries to offer out of the pieces that pass the filter, in their order.</summary>
    protected abstract IEnumerable<InvenItemInfo> Offer(IEnumerable<Equip> pieces);

    /// <summary>Whether a piece has all that it needs, and so gets a dot.</summary>
    protected abstract bool IsReady(Equip piece);

    protected abstract void Select(InvenItemInfo entry);

    protected void SetEquipItemList() => ShowEntries(
        Offer(EquipBagManager.Instance.Equips.Values
            .Where(piece => mCurSubCategory == EItemType.NONE || piece.ItemType == mCurSubCategory)));

    protected void ShowEntries(IEnumerable<InvenItemInfo> entries)
    {
        mInvenList = [.. entries];
        mInvenGridView.SetItems(mInvenList.Count);
        mEmptyObject.IsActive = mInvenList.Count == 0;
    }

    protected void Bind(UIButton button, Action action, string refusalKey)
    {
        button.OnClickEndEvent.Add(mFilter.OffButton);
        button.OnClickEndEvent.Add(action);
        button.OnDisableClickEvent.Add(mFilter.OffButton);
        button.OnDisableClickEvent.Add(() => GearText.Toast(refusalKey));
    }

    /// <summary>An entry of the grid: a piece or a merge token.</summary>
    protected sealed class InvenItemInfo
    {
        public Equip? mEquip { get; init; }

        public BaseItem? mItem { get; init; }

        public bool mIsLock { get; set; }

        public bool mIsSelect { get; set; }
    }
}
