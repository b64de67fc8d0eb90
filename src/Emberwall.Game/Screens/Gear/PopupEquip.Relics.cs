/*
 * Runs the relic tab: the shelf of owned relics, the equipped slots, the gacha panels, and the
 * dragging that equips or merges. The shelf's cells report a drag through BeginDragRelic,
 * DragRelic and EndDragRelic, which share mDraggedRelic and the floating icon. A drop on another
 * relic tries a merge, and a drop on a matching slot equips. Changes to equipped relics
 * recalculate the stats before the shelf and the slots are redrawn. InitializeRelics has to run
 * first, since it creates the shelf that nearly all of this uses.
 */
namespace Emberwall.Game.Screens.Gear;

public sealed partial class PopupEquip
{
    private RelicShelf mRelicList = null!;
    /// <summary>
    /// Null while no drag is under way; EndDragRelic then does nothing beyond the reset.
    /// </summary>
    private CMDRelic? mDraggedRelic;

    public void SetRelic() => mRelicList.Fill(OnRelicTapped, SetRelic);

    public void RefreshRelicSlot() => mRelicSlots.ForEach(cell => cell.SetSlot());

    public void RefreshRelicGacha()
    {
        foreach (var (index, panel) in mRelicGachaInfos.Index())
            SetRelicGacha(panel, $"CrGacha_{index + 1}");
    }

    /// <summary>
    /// The callback refills the shelf first, so that the effect plays on a cell with current data.
    /// Cells without a relic are skipped, and the last filled one gets the effect.
    /// </summary>
    public void SetRelicGacha(UIGachaRelicInfo panel, string id) => panel.Set(DataManager.Instance.GetGachaData(id)!, grade =>
    {
        SetRelic();
        mRelicList.Cells.FindLast(cell => cell.mData is not null)?.SetFx(grade);
    });

    public void OpenRelicInfo(CMDRelicSlotInfoManager.CMDRelicSlot? slot)
    {
        if (slot is not null)
            Lobby.PushPopup<PopupRelicInfo>(EUIName.RelicInfo).Set(slot, OnRelicSlotsChanged);
    }

    public void OpenRelicInfo(CMDRelic relic) =>
        Lobby.PushPopup<PopupRelicInfo>(EUIName.RelicInfo).Set(relic, SetRelic, OnRelicEquipped, SetRelic);

    public void BeginDragRelic(CMDRelic relic)
    {
        mDraggedRelic = relic;
        mRelicDragItem.Set(relic.CMDRelicData, relic.IsSlot, false);
        mRelicDragItem.Node.IsActive = true;
        mRelicSlots.ForEach(cell => cell.SetDim(!cell.IsParts(relic.ItemType)));
        // Leaves bright only other relics of the same type and grade; empty cells and the dragged
        // relic's own cell are dimmed. This is only a hint, as MergeRelics decides through
        // AreTwins.
        mRelicList.Cells.ForEach(cell => cell.SetDim(
            cell.mData is not { } other || other == relic || (other.ItemType, other.ItemGrade) != (relic.ItemType, relic.ItemGrade)));
    }

    public void DragRelic(PointerEvent pointer) => mRelicDragItem.Node.LocalPosition = mRelicDragLayer.ToLocal(pointer.Position);

    public void EndDragRelic(PointerEvent pointer)
    {
        // Copied first because the reset clears the field.
        var relic = mDraggedRelic;
        ResetDragRelic(true);
        if (relic is null)
            return;

        if (pointer.Hit?.FindInParents<UIRelicInvenItem>()?.mData is { } partner && partner != relic)
        {
            MergeRelics(relic, partner);
        }
        else if (pointer.Hit?.FindInParents<UIRelicSlotItem>() is { } slot && slot.IsParts(relic.ItemType) && !slot.IsEquip(relic.EId))
        {
            GearSounds.Equip();
            slot.mSlotData.SetSlot(relic);
            UserDataManager.Instance.Save_LocalData();
            OnRelicEquipped(relic.ItemType);
        }
    }

    /// <summary>
    /// Passing false removes the dimming and the icon but keeps the dragged relic remembered.
    /// </summary>
    public void ResetDragRelic(bool mergeClear)
    {
        mRelicSlots.ForEach(cell => cell.SetDim(false));
        mRelicList.Cells.ForEach(cell => cell.SetDim(false));
        mRelicDragItem.Node.IsActive = false;
        if (mergeClear)
            mDraggedRelic = null;
    }

    private void InitializeRelics()
    {
        mRelicList = new RelicShelf(RelicShelf.Bag, mRelicProbParent);
        mRelicList.Cells.ForEach(cell => cell.Initialize(BeginDragRelic, DragRelic, EndDragRelic));
        // Zip pairs by position and stops at the shorter side, so a cell beyond the last slot
        // would stay unset.
        foreach (var (cell, (type, slot)) in mRelicSlots.Zip(CMDRelicSlotInfoManager.Instance.Slots))
            cell.SetSlot(type, slot, OpenRelicInfo);
        mRelicInfoButton.OnClickEndEvent.Add(() =>
            Lobby.PushPopup<PopupRouletteProbability>(EUIName.RouletteProbability).Set(EMiniGameType.Pinball, "Help_Desc_140"));
        mRelicStorageButton.OnClickEndEvent.Add(() => Lobby.PushPopup<PopupRelicStorage>(EUIName.RelicStorage).Set(SetRelic));
    }

    private void OnRelicTapped(CMDRelic relic)
    {
        if (relic.IsSlot)
            OpenRelicInfo(CMDRelicSlotInfoManager.Instance.Slots[relic.ItemType]);
        else
            OpenRelicInfo(relic);
    }

    private void MergeRelics(CMDRelic first, CMDRelic second)
    {
        var bag = CMDRelicBagManager.Instance;
        // Read before MergeRelic runs, so that it describes the two relics as they were; a merge
        // of unequipped relics skips the recalculation.
        bool wasEquipped = first.IsSlot || second.IsSlot;
        if (!CMDRelicBagManager.AreTwins(first, second) || bag.MergeRelic(first.EId, second.EId) is not { } merged)
            return;

        UserDataManager.Instance.Save_LocalData();
        if (wasEquipped)
            Recalculate();
        SetRelic();
        RefreshRelicSlot();
        GearSounds.Upgrade();
        // Works only after SetRelic, when a cell already holds the merged relic.
        mRelicList.Cells.Find(cell => cell.mData == merged)?.SetFx(merged.ItemGrade);
    }

    private void OnRelicEquipped(EItemType type)
    {
        mRelicSlots.Find(cell => cell.IsParts(type))?.PlayFx();
        OnRelicSlotsChanged();
    }

    private void OnRelicSlotsChanged()
    {
        Recalculate();
        SetRelic();
        RefreshRelicSlot();
    }
}
