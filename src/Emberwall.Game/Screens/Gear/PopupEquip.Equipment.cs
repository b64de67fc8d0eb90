/*
 * Runs the equipment tab: six slot cells, a filtered bag grid, and the dots that call for
 * attention. InitializeEquipment links dots, slots, filter and buttons; SetEquipInven then builds
 * the entry list, and the grid asks for entries by index through UpdateScrollItem. Popups opened
 * from here report through callbacks, which refresh what their change touched: slots, total stats,
 * bag or dots.
 */
namespace Emberwall.Game.Screens.Gear;

public sealed partial class PopupEquip
{
    private static readonly EItemType[] LeftSlots = [EItemType.Equip_Bow, EItemType.Equip_Armor, EItemType.Equip_Pants];
    private static readonly EItemType[] RightSlots = [EItemType.Equip_Arrow, EItemType.Equip_Necklace, EItemType.Equip_Ring];

    /// <summary>
    /// Holds a cell for the kinds in LeftSlots and RightSlots; refreshing a piece of another kind
    /// throws.
    /// </summary>
    private readonly Dictionary<EItemType, UIEquipSlotItem> mSlotDictionary = [];
    /// <summary>
    /// The pieces that pass the filter, in display order; mEquipInvenList adds the tokens after
    /// them, and its indices are the grid's.
    /// </summary>
    private readonly List<Equip> mEquipList = [];
    private readonly List<EquipInfo> mEquipInvenList = [];
    private EItemType mCurSubCategory;

    public Template mGridPrefab { get; } = Template.Of<UIBaseItem>();

    private static ICollection<Equip> Owned => EquipBagManager.Instance.Equips.Values;

    public void ChangeSubTab(EItemType type)
    {
        // Picks made while another tab is open are dropped, and so is a repeat of the current
        // kind, which the filter sends whenever it is shown again.
        if (mCurMainCategory != EquipCategory.EQUIPMENT || type == mCurSubCategory)
            return;
        mCurSubCategory = type;
        SetEquipInven();
    }

    public void SetEquipInven()
    {
        mEquipList.Clear();
        // False sorts before true, so worn pieces lead; the negated grade and rank then put high
        // ones first, and kind settles ties. A worn piece of grade 1 thus precedes an unworn one
        // of grade 5.
        mEquipList.AddRange(Owned.Where(piece => mCurSubCategory == EItemType.NONE || piece.ItemType == mCurSubCategory)
            .OrderBy(piece => (!piece.IsSlot, -(int)piece.ItemGrade, -(int)piece.EquipmentData.Rank, piece.ItemType)));
        mEquipInvenList.Clear();
        mEquipInvenList.AddRange(mEquipList.Select(piece => new EquipInfo(piece, null)));
        // Merge tokens are not pieces, so they come from the inventory, best grade first, and
        // those that have run out are left out.
        if (mCurSubCategory is EItemType.NONE or EItemType.Token)
        {
            mEquipInvenList.AddRange(InventoryManager.Instance.DicItemTypeInfos[EItemType.Token].Values.Where(token => token.Count > 0)
                .OrderByDescending(token => token.ItemGrade).Select(token => new EquipInfo(null, token)));
        }
        mInvenGridView.SetItems(mEquipInvenList.Count);
        mEmptyObject.IsActive = mEquipInvenList.Count == 0;
        // Counts the whole bag against its limit, whatever the filter shows; tokens are not
        // counted.
        mEquipCountText.Text = $"{Owned.Count}/{DataManager.Instance.SettingContents.MaxNEquipCount}";
    }

    public void RefreshEquipInven() => mInvenGridView.UpdateGrid();

    public void RefreshEquipSlot()
    {
        foreach (var cell in mSlotDictionary.Values)
            cell.Set();
    }

    /// <summary>
    /// Redraws just the slot of this piece's kind, with the effect played when it was newly
    /// equipped.
    /// </summary>
    public void RefreshEquipSlot(Equip piece, bool activeFx)
    {
        mSlotDictionary[piece.ItemType].Set();
        if (activeFx)
            mSlotDictionary[piece.ItemType].PlayFx();
    }

    /// <summary>
    /// Recomputes the tab's dots from the whole bag, not the filtered list. The change and new
    /// reasons have no dot of their own, so they report straight to the tab's dot under their own
    /// keys, and one can clear without hiding the other. Merge and exchange light the dots linked
    /// below it. While the feature is closed, all four are off.
    /// </summary>
    public void RefreshEquipRedDot()
    {
        bool isOpen = Lobby.CheckContents(EOpenContentsType.OpenContents_Equipment);
        mEquipRedDot.SetDependenciesDot($"{mEquipRedDot.mId}_CHANGE", isOpen && Owned.Any(BeatsItsSlot));
        mEquipRedDot.SetDependenciesDot($"{mEquipRedDot.mId}_NEW", isOpen && Owned.Any(piece => piece.IsNew));
        mMergeRedDot.SetState(isOpen && Owned.Any(piece => piece.IsMergeable()));
        mExchangeRedDot.SetState(isOpen && Owned.Any(piece => piece.IsExchangeable()));
    }

    public void OpenEquipInfo(EItemType type)
    {
        mFilter.OffButton();
        // An unknown kind or an empty slot opens nothing.
        if (EquipSlotInfoManager.Instance.Slots.GetValueOrDefault(type) is not { Equip: { } piece } slot)
            return;
        Lobby.PushPopup<PopupEquipInfo>(EUIName.EquipInfo).Set(slot, () =>
        {
            // Runs after each successful enchant while the popup is still open: the level on the
            // slot, the total stats and the dots can all have changed, but the bag's contents have
            // not.
            RefreshEquipSlot(piece, activeFx: false);
            Recalculate();
            RefreshEquipRedDot();
        });
    }

    public void OpenEquipInfo(Equip piece)
    {
        mFilter.OffButton();
        // Worn pieces belong to the slot overload, which offers enchanting instead of equipping.
        if (piece.IsSlot)
            return;
        // Equipping touches the slot, the stats and the bag, whereas taking a piece apart touches
        // the bag and dots, so it needs OnBagChanged alone.
        Lobby.PushPopup<PopupEquipInfo>(EUIName.EquipInfo).Set(piece, OnEquipped, OnBagChanged);

        void OnEquipped()
        {
            RefreshEquipSlot(piece, activeFx: true);
            Recalculate();
            OnBagChanged();
        }
    }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (new ScrollItemInfo(), mGridPrefab);

    public ScrollItemInfo? UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        // Guards against a request made while another tab is open or for an index past a list that
        // has since shrunk; the view is left as it was.
        if (mCurMainCategory != EquipCategory.EQUIPMENT || idx >= mEquipInvenList.Count)
            return itemInfo;

        var (cell, (piece, token)) = (view.Get<UIBaseItem>()!, mEquipInvenList[idx]);
        // An entry holds either a piece or a token, so a null piece means the token is there.
        if (piece is null)
            cell.Set(token!, toolTip: true);
        else
            cell.Set(piece, piece.IsSlot, false, false, () => OnPieceTapped(piece, cell));
        // The marks are set for tokens too, as false, so that a cell that showed a piece before
        // does not keep them.
        cell.SetIsEquip(piece is { IsSlot: true });
        cell.SetNew(piece is { IsNew: true });
        cell.SetRedDot(piece is not null && BeatsItsSlot(piece));
        return itemInfo;
    }

    // Every cell is filled as it comes into view, so the end of a refill needs nothing more.
    public void UpdateComplete(int newCount, int prevCount) { }

    /// <summary>
    /// An empty slot is beaten by any piece; otherwise the attack must be strictly higher. Against
    /// a worn 120, another 120 does not count but 121 does, and a worn piece does not beat itself.
    /// </summary>
    private static bool BeatsItsSlot(Equip piece) =>
        piece.SlotInfo.Equip is not { } worn || worn.EquipmentData.Atk < piece.EquipmentData.Atk;

    private void InitializeEquipment(UIRedDot parentDot)
    {
        // The tab's dot is linked first, because the ids of the two below it are built from its
        // mId and the slots report to it.
        Link(mEquipRedDot, $"{RedDotType.EQUIPMENT}_EQUIP", parentDot);
        Link(mMergeRedDot, $"{mEquipRedDot.mId}_MERGE", mEquipRedDot);
        Link(mExchangeRedDot, $"{mEquipRedDot.mId}_EXCHANGE", mEquipRedDot);
        AddSlots(LeftSlots, mSlotLeftProbParent);
        AddSlots(RightSlots, mSlotRightProbParent);
        mFilter.Initialize(ChangeSubTab);
        mEquipHelpButton.OnClickEndEvent.Add(() => ShowHelp("Help_Desc_40"));
        mMergeButton.OnClickEndEvent.Add(() =>
        {
            mFilter.OffButton();
            Lobby.PushPopup<PopupEquipMerge>(EUIName.EquipMerge).Set(OnMerged);
        });
        mExchangeButton.OnClickEndEvent.Add(() =>
        {
            mFilter.OffButton();
            Lobby.PushPopup<PopupEquipExchange>(EUIName.EquipExchange).Set(OnBagChanged);
        });
    }

    private void AddSlots(EItemType[] types, Widget parent)
    {
        foreach (var type in types)
        {
            // The cell is registered and named before Set binds it to the player's slot; a tap
            // opens that slot's details.
            var cell = mSlotDictionary[type] = Template.Of<UIEquipSlotItem>().Create(parent);
            cell.Node.Name = $"Slot_{type}";
            cell.Set(type, OpenEquipInfo, mEquipRedDot);
        }
    }

    private void OnPieceTapped(Equip piece, UIBaseItem cell)
    {
        // The first tap clears the new mark, on this cell directly, so the grid need not be
        // rebuilt.
        if (piece.IsNew)
        {
            piece.IsNew = false;
            cell.SetNew(false);
            RefreshEquipRedDot();
        }
        if (piece.IsSlot)
            OpenEquipInfo(piece.ItemType);
        else
            OpenEquipInfo(piece);
    }

    /// <summary>
    /// Slots and total stats need a refresh only if the merge involved a worn piece; the bag has
    /// changed in either case.
    /// </summary>
    private void OnMerged(bool isEquipped)
    {
        if (isEquipped)
        {
            Recalculate();
            RefreshEquipSlot();
        }
        OnBagChanged();
    }

    /// <summary>
    /// The list is rebuilt before the grid is redrawn, since the cells read their entries from it;
    /// a redraw alone would show the old ones.
    /// </summary>
    private void OnBagChanged()
    {
        SetEquipInven();
        RefreshEquipInven();
        RefreshEquipRedDot();
    }

    private void ClearNewEquips()
    {
        // Covers the pieces under the current filter, so new pieces of other kinds keep their mark
        // and the dot can stay lit.
        mEquipList.ForEach(piece => piece.IsNew = false);
        RefreshEquipRedDot();
    }

    /// <summary>An entry of the grid: a piece or a merge token.</summary>
    private readonly record struct EquipInfo(Equip? mEquip, BaseItem? mItem);
}
