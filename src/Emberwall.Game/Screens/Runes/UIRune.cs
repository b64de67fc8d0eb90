/*
 * Runs the rune tab: the slot strips, the filtered bag grid and the red dots. Initialize must run
 * first, and mParentRedDot, which it sets, tells OnEnable, OnDisable and RefreshRedDot that it
 * has. Filters only change the two category fields and call SetRuneInven, which rebuilds mRuneList
 * for the grid cells to read by index. Popups report back through callbacks that lead to
 * OnRuneChanged, OnSlotsChanged or OnBagChanged, which redraw what the change can touch.
 */
namespace Emberwall.Game.Screens.Runes;

/// <summary>The rune tab: the board of slots, and the runes that sit in none.</summary>
public sealed partial class UIRune : Component, IGridViewAdapter
{
    private List<Rune> mRuneList = [];
    private ERuneType mCurMainCategory;
    private EItemType mCurSubCategory;
    private UIRedDot? mParentRedDot;

    public Template mGridPrefab { get; } = Template.Of<UIBaseItem>("Rune");

    private static RuneBagManager Bag => RuneBagManager.Instance;

    /// <summary>
    /// Guards calls that may come while the managers are gone, since Bag and the account are
    /// reached through their instances.
    /// </summary>
    private static bool HasPlayer => UserDataManager.HasInstance && UserAccountInfo.HasInstance && RuneBagManager.HasInstance;

    /// <summary>
    /// Highest grade first, then by position; the sort is stable, so runes equal in both keep the
    /// order they came in.
    /// </summary>
    public static List<Rune> InDisplayOrder(IEnumerable<Rune> runes) =>
        [.. runes.OrderByDescending(rune => rune.ItemData.Grade).ThenBy(rune => rune.ItemData.Itype)];

    public void Initialize(UIRedDot parentDot)
    {
        mParentRedDot = parentDot;
        mHelpButton.Explains("Help_Desc_50");
        foreach (var (type, strip) in mSlotDictionary)
            strip.Fill(Enumerable.Range(0, RuneSlotInfoManager.Instance.Slots[type].Length), (cell, i) => cell.Set(type, i, OpenRuneSlot));

        mAllSlotButton.OnClickEndEvent.Add(() => OpenRuneSlot(EItemType.NONE));
        mFilter.Initialize(ChangeMainTab);
        mFilterText.Text = ConvertDef.ConvertRuneTypeToText(mCurMainCategory);
        _ = new ToggleGroup(mSubToggleDictionary.Values);
        // Turned on before the handlers are added, so this first choice does not refill the grid.
        mSubToggleDictionary[EItemType.NONE].IsOn = true;
        // A toggle going off passes the current category, which ChangeSubTab ignores. Going from
        // Rune_Top to Rune_Mid, only the one switched on has an effect.
        foreach (var (type, toggle) in mSubToggleDictionary)
            toggle.Changed.Add(isOn => ChangeSubTab(isOn ? type : mCurSubCategory));

        mMergeButton.OnClickEndEvent.Add(OpenMerge);
        mMergeRedDot.ReportTo(parentDot, $"{parentDot.mId}_MERGE");
        SystemMissionManager.Instance.AddClearMission(OfferStagePackage);

        // The watcher outlives the scene, and a tab that was never shown is not told of its destruction.
        UILobbyManager.Current.WhileAlive.Add(
            Disposable.Create(() => SystemMissionManager.InstanceOrNull?.RemoveClearMission(OfferStagePackage)));
    }

    /// <summary>
    /// Lists the runes that are in no slot and pass both filters, where NONE lets all through. The
    /// count shows the whole bag instead: with 40 runes, 6 of them in slots, it reads 40 while the
    /// grid holds at most 34.
    /// </summary>
    public void SetRuneInven()
    {
        mRuneList = InDisplayOrder(Bag.Runes.Values.Where(rune => !rune.IsSlot
            && (mCurMainCategory == ERuneType.NONE || DataManager.Instance.GetRuneItemData(rune.MainItemId)?.Runetype == mCurMainCategory)
            && (mCurSubCategory == EItemType.NONE || rune.ItemData.Itype == mCurSubCategory)));
        mInvenGridView.SetItems(mRuneList.Count);
        mCountText.Text = $"{Bag.Runes.Count}/{DataManager.Instance.SettingContents.MaxNRuneCount}";
        mEmptyObject.IsActive = mRuneList.Count == 0;
    }

    public void RefreshRuneInven() => mInvenGridView.UpdateGrid();

    public void ChangeMainTab(ERuneType element)
    {
        if (element == mCurMainCategory)
            return;

        mCurMainCategory = element;
        mFilterText.Text = ConvertDef.ConvertRuneTypeToText(element);
        SetRuneInven();
    }

    public void ChangeSubTab(EItemType type)
    {
        if (type == mCurSubCategory)
            return;

        mCurSubCategory = type;
        SetRuneInven();
    }

    public void ResetSubTab() => mSubToggleDictionary[EItemType.NONE].IsOn = true;

    /// <summary>Redraws the slots of one position, or of all.</summary>
    public void RefreshSlot(EItemType type = EItemType.NONE)
    {
        foreach (var cell in mSlotDictionary.Where(strip => type == EItemType.NONE || strip.Key == type).SelectMany(s => s.Value.Filled))
            cell.Refresh();
    }

    /// <summary>
    /// Does nothing for a rune outside the slots; SlotIndex counts along the strip, which
    /// Initialize filled in slot order.
    /// </summary>
    public void ActiveSlotFx(Rune rune)
    {
        if (rune.IsSlot)
            mSlotDictionary[rune.ItemData.Itype].Filled.ElementAt(rune.SlotIndex).ActiveFx();
    }

    public void OpenRuneSlot(EItemType type)
    {
        mFilter.OffButton();
        UIBaseManager.Instance.PushPopup<PopupRuneSlot>(EUIName.RuneSlot).Set(type, () => OnSlotsChanged(type));
    }

    /// <summary>
    /// The first callback follows the shown rune, the second redraws its whole position for a slot
    /// emptied from the popup.
    /// </summary>
    public void OpenRuneInfo(Rune rune)
    {
        mFilter.OffButton();
        UIBaseManager.Instance.PushPopup<PopupRuneInfo>(EUIName.RuneInfo).Set(rune, () => OnRuneChanged(rune), () => OnSlotsChanged(rune.ItemData.Itype));
    }

    public void RefreshRedDot()
    {
        if (!UIBaseManager.HasInstance || !HasPlayer || this.Obj() is null || mParentRedDot is null)
            return;

        bool isOpen = InGameUtil.CheckContents(EOpenContentsType.OpenContents_Rune);
        mParentRedDot.SetDependenciesDot($"{mParentRedDot.mId}_NEW", isOpen && Bag.Runes.Values.Any(rune => rune.IsNew));
        // Null and empty materials both turn the merge dot off.
        mMergeRedDot.SetState(isOpen && Bag.GetAllMergeMaterials() is { Count: > 0 });
    }

    // Every cell is filled as it comes into view, so the end of a refill needs nothing more.
    public void UpdateComplete(int newCount, int prevCount) { }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (new ScrollItemInfo(), mGridPrefab);

    public ScrollItemInfo? UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        if (mRuneList.ElementAtOrDefault(idx) is not { } rune)
            return itemInfo;

        var cell = view.Get<UIBaseItem>()!;
        // Opening a new rune marks it as seen and redraws the dots, so the parent's goes out once
        // no other rune is new.
        cell.Set(rune, rune.IsLock, false, () =>
        {
            if (rune.IsNew)
            {
                rune.IsNew = false;
                cell.SetNew(false);
                RefreshRedDot();
            }

            OpenRuneInfo(rune);
        });
        cell.SetNew(rune.IsNew);
        return itemInfo;
    }

    protected override void OnEnable()
    {
        if (mParentRedDot is null)
            return;

        mInvenGridView.Setting(this);
        // The list is filled here outright, since ResetSubTab refills it only when another
        // position was selected.
        SetRuneInven();
        mFilter.ResetFilter();
        ResetSubTab();
    }

    protected override void OnDisable()
    {
        if (mParentRedDot is null || !HasPlayer)
            return;

        // Leaving the tab marks all runes as seen, even those that a filter kept from view.
        foreach (var rune in Bag.Runes.Values)
            rune.IsNew = false;
        RefreshRedDot();
    }

    /// <summary>
    /// Offers the stage package whose needed item is the first reward; with no reward or no such
    /// package it ends without starting the ticket's timer.
    /// </summary>
    private void OfferStagePackage(SystemMissionTaskInfo mission, List<ItemSInfo> rewards)
    {
        if (UILobbyManager.CurrentOrNull is not { } lobby || this.Obj() is null || rewards is not [var ticket, ..])
            return;
        if (ShopOffers.All(EShopMainCategory.StagePackage).FirstOrDefault(offer => offer.ItemData.Needitemid == ticket.Id) is not { } package)
            return;

        InventoryManager.Instance.GetItem<Ticket_TimeRemoveCheck>(ticket.Id)?.SetTimer();

        // A second milestone may be reached while the offer of the first is still open: that offer turns to the new package.
        if (lobby.GetPopup<PopupStagePackage>(EUIName.StagePackage) is { Node.IsActive: true } open)
        {
            lobby.BringToFront(open);
            open.Set(package.Id);
        }
        else
        {
            lobby.PushPopup<PopupStagePackage>(EUIName.StagePackage).Set(package.Id);
        }

        lobby.mMainUI.RefreshStagePackage();
    }

    private void OpenMerge()
    {
        if (Bag.GetAllMergeMaterials() is not { Count: > 0 } materials)
        {
            GrowthText.Toast("MSG_NoMergeRn");
            return;
        }

        mFilter.OffButton();
        UIBaseManager.Instance.PushPopup<PopupRuneMerge>(EUIName.RuneMerge).Set(materials, OnBagChanged);
    }

    /// <summary>
    /// A slotted rune goes through OnSlotsChanged, which updates the bag too and recalculates the
    /// status; the effect plays last, on the cell already redrawn.
    /// </summary>
    private void OnRuneChanged(Rune rune)
    {
        if (rune.IsSlot)
            OnSlotsChanged(rune.ItemData.Itype);
        else
            OnBagChanged();
        ActiveSlotFx(rune);
    }

    private void OnSlotsChanged(EItemType type)
    {
        RefreshSlot(type);
        OnBagChanged();
        StatusInfoManager.Instance.Calculate(StatusCategoryType.RUNE);
    }

    private void OnBagChanged()
    {
        SetRuneInven();
        RefreshRuneInven();
        RefreshRedDot();
    }
}
