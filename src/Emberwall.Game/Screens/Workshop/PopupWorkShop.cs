/*
 * Runs the workshop page: the player selects a box, puts it into a free slot, shortens the wait by
 * ads and claims a bonus. Initialize fills the slots and boxes once, and from then on the cells
 * are only refreshed. State lives in the manager's Info, and Refresh redraws all parts from it.
 * SelectItem keeps the selection and the add button in step. Closing the page saves to the server.
 */
namespace Emberwall.Game.Screens.Workshop;

/// <summary>The workshop, where sealed boxes are unsealed over time.</summary>
[PopupScreen(EUIName.WorkShop)]
public sealed partial class PopupWorkShop : UIBasePopup
{
    /// <summary>
    /// Names the loading blocker; it must be the same when the blocker is raised and when it is
    /// lowered.
    /// </summary>
    private const string SaveBlocker = "PopupWorkShop.Save_ServerData";

    private UIWorkShopItem mSelectItem = null!;
    /// <summary>
    /// Remembers the last state, so that Active(false) on a page that wasn't open doesn't save.
    /// </summary>
    private bool _isActive;

    private static SealedTreasureBoxInfo Info => SealedTreasureBoxManager.Instance.Info;

    /// <summary>
    /// Searched anew at each read: the first slot that is opened and holds no box, or null when
    /// there is none.
    /// </summary>
    private static SealedTreasureBoxInfo.SlotInfo? FreeSlot =>
        Info.Slots.Values.FirstOrDefault(slot => slot is { IsSlotOpened: true, ItemBoxInfo: null });

    private ItemBoxInfo SelectedBox => mSelectItem.mItemBoxInfo;

    public override void Initialize()
    {
        base.Initialize();
        mAccelerationButton.OnClickEndEvent.Add(Acceleration);
        // The toast depends on the slots: if one still has time left, the ad views are the
        // obstacle, otherwise there is nothing to shorten.
        mAccelerationButton.OnDisableClickEvent.Add(() =>
            GrowthText.Toast(Info.Slots.Values.Any(slot => slot.GetRemainingOpenTime() > 0) ? "MSG_SkipCountEnd" : "MSG_CantSkipBox"));
        // The callbacks read mSelectItem when they run, not now, while it is still unset. They
        // therefore act on whatever is selected at that moment.
        mSlots.Fill(Info.Slots, (cell, slot) =>
            cell.Initialize(slot.Value, () => SelectItem(mSelectItem), Refresh, () => OnTimeCut(slot.Key, slot.Value)));
        mProbList.Fill(SealedTreasureBoxManager.Instance.SealedTreasureBoxesList, (cell, box) => cell.Set(box, () => SelectItem(cell)));
        mBonusButton.OnClickEndEvent.Add(ReceiveBonus);
        mInfoButton.OnClickEndEvent.Add(() =>
            UIBaseManager.Instance.PushPopup<PopupWorkShopProbability>(EUIName.WorkShopProbability).Set(SelectedBox.GetNodeInfos()));
        mAddButton.OnClickEndEvent.Add(() =>
        {
            // The slot is looked up at the click, and without a free one no box is added. The
            // refresh then redraws the counts, the slots and the button.
            FreeSlot?.AddBox(SelectedBox);
            Refresh();
        });
        // The button is disabled for one of two reasons, so if the box is owned, the missing slot
        // must be it.
        mAddButton.OnDisableClickEvent.Add(() => GrowthText.Toast(SelectedBox.Count > 0 ? "MSG_FullSlot" : "MSG_NoneLockBox"));
        // Comes after the grid is filled, since First throws on an empty list. Refresh relies on
        // this selection being there.
        SelectItem(mProbList.Filled.First());
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
        {
            Refresh();
        }
        else if (_isActive)
        {
            // The blocker goes up before the save starts and comes down in the save's callback, so
            // it covers the whole wait.
            CommonUIManager.Instance.ShowNetLoadingBlocker(SaveBlocker, true);
            UserDataManager.Instance.Save_ServerData(null, _ => CommonUIManager.Instance.ShowNetLoadingBlocker(SaveBlocker, false));
        }

        _isActive = isActive;
    }

    public void Refresh()
    {
        RefreshBonus();
        RefreshAcceleration();
        foreach (var slot in mSlots.Filled)
            slot.Refresh();
        foreach (var box in mProbList.Filled)
            box.Refresh();
        // Selecting the same cell again updates the add button and its hint, which depend on
        // counts and slots that may have changed.
        SelectItem(mSelectItem);
    }

    public void RefreshBonus()
    {
        var reward = Info.GetBonusBoxItemInfo().ItemData;
        bool isFull = Info.IsBonusBoxAcquired();
        mBonusIconImage.Show(reward?.Minicon);
        // The cast keeps the fraction: 30 of 40 points give 0.75, where whole numbers would give
        // 0.
        mBonusSlider.Value = (float)Info.BonusPoint / Info.NowBonusLevelMaxGauge;
        mBonusText.Text = $"{Info.BonusPoint}/{Info.NowBonusLevelMaxGauge}";
        mBonusButton.interactable = isFull;
        mBonusToolTip.Set(reward?.Nameid, reward?.Descid);
    }

    public void RefreshAcceleration()
    {
        mAccelerationButton.interactable = Info.CanReduceOpenTimeByAd();
        // The pattern needs an item that is there and still held; anything else reads as
        // "Complete".
        mAccelerationText.Text = Info.AdViewInfo.Item is { Have: true } views
            ? $"{views.Count}/{views.ItemData?.Maxcnt}"
            : LocalizeManager.GetText("Complete");
    }

    public void SelectItem(UIWorkShopItem cell)
    {
        mSelectItem = cell;
        foreach (var box in mProbList.Filled)
            box.SetSelect(box == cell);

        var row = SelectedBox.ItemData!;
        mSelectIconImage.Show(row.Icon);
        mSelectNameText.Text = LocalizeManager.GetText(row.Nameid);
        mSelectTimeText.Text = ConvertDef.ConvertTimeText(UIWorkShopSlot.SecondsToOpen(SelectedBox));
        bool hasRoom = FreeSlot is not null;
        // Both conditions must hold: at least one box of this kind, and an open slot without a
        // box.
        mAddButton.interactable = SelectedBox.Count > 0 && hasRoom;
        mAddButtonDimText.SetKey(SelectedBox.Count > 0 ? "Unseal" : "NotAcquired");
        // A grey Unseal says why it is grey when the box is owned but every open slot already holds one.
        mNoRoomText.IsActive = SelectedBox.Count > 0 && !hasRoom;
    }

    /// <summary>
    /// Everything after the video hangs on the callback. A video not watched to the reward changes
    /// nothing here.
    /// </summary>
    public void Acceleration() => Info.ShowRewardedVideo(isWatched =>
    {
        if (!isWatched)
            return;

        NotificationsManager.Instance.SetWorkShopSchedule(isCancel: true);
        RefreshAcceleration();
        // Every slot gets the effect and a redraw, as the reward isn't tied to a single one.
        foreach (var slot in mSlots.Filled)
        {
            slot.PlaySkipFx();
            slot.Refresh();
        }
    });

    private void OnTimeCut(int slotId, SealedTreasureBoxInfo.SlotInfo slot)
    {
        // Less than a second left counts as finished, and only this slot's notification is
        // cancelled. With time still left, the workshop's schedule is set again instead.
        if (slot.GetRemainingOpenTime() < 1)
            NotificationsManager.Instance.CancelChestNotification(slotId);
        else
            NotificationsManager.Instance.SetWorkShopSchedule(isCancel: true);
        RefreshAcceleration();
    }

    private void ReceiveBonus()
    {
        // Null means there was no bonus to take, and the page stays as it is. Otherwise the
        // refresh shows the bonus bar as it stands after the claim.
        if (Info.ReceiveBonusBox() is not { } rewards)
            return;

        PopupGetItemList.PushGetItemPopup(rewards);
        Refresh();
    }
}
