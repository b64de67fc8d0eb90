/*
 * Keeps track of the base piece and of what fills each material slot. Without a base, a tap goes
 * to ChooseBase, which previews the next grade and makes one RegistInfo for each material wanted;
 * later taps fill or empty those slots, and a tap on the base starts over. UseOf decides which
 * kind of slot an entry suits. CheckInven derives the locks and the merge button from that, so it
 * must run after a slot changes.
 */
namespace Emberwall.Game.Screens.Merging;

public sealed partial class PopupEquipMerge
{
    private readonly List<RegistInfo> mRegistInfoList = [];
    private Equip? mEquip;
    /// <summary>
    /// Set by ChooseBase and meaningful only while mEquip is set; SetEmpty leaves the old value
    /// standing.
    /// </summary>
    private (EItemGrade SameGrade, int SameCount, EItemGrade PartGrade, int PartCount) mMergeInfo;

    /// <summary>
    /// Tuples compare member by member, and false sorts before true: mergeable pieces lead, then
    /// worn ones. The minus signs put high grades and ranks first. A piece whose group has no next
    /// grade is locked from the start.
    /// </summary>
    protected override IEnumerable<InvenItemInfo> Offer(IEnumerable<Equip> pieces) => pieces
        .OrderBy(piece => (!piece.IsMergeable(), !piece.IsSlot, -(int)piece.ItemGrade, -(int)piece.EquipmentData.Rank, piece.ItemType))
        .Select(piece => new InvenItemInfo { mEquip = piece, mIsLock = NextRowOf(piece) is null });

    protected override bool IsReady(Equip piece) => piece.IsMergeable();

    protected override void Select(InvenItemInfo entry)
    {
        if (mEquip is null)
        {
            ChooseBase(entry);
        }
        else if (entry.mEquip == mEquip)
        {
            Set();
        }
        else
        {
            // One token entry can fill several slots, so tapping it again has to empty all that
            // hold it.
            if (entry.mIsSelect)
                mRegistInfoList.FindAll(slot => slot.mInvenItem == entry).ForEach(RemoveRegistItem);
            else
                Place(entry);
            CheckInven(sort: false);
        }
    }

    /// <summary>
    /// Rows in a group are keyed by grade, so the next one is a single step up; null means that the
    /// group has none there.
    /// </summary>
    private static FEquipment? NextRowOf(Equip piece) =>
        DataManager.Instance.DicEquipGroupIdDatas[piece.GroupId].GetValueOrDefault(piece.ItemGrade + 1);

    private void SetEmpty()
    {
        mEquip = null;
        mBaseItem.SetEmpty();
        mResultItem.SetEmpty();
        mRegistItems.Fill(Enumerable.Range(0, IdleMaterialCells), (cell, _) => cell.SetEmpty());
        mMergeButton.interactable = mMergeAllButton.interactable = false;
        ShowChoosing(true);
    }

    private void ShowChoosing(bool isChoosing) =>
        (mFilter.Node.IsActive, mHintObject.IsActive, mPreviewObject.IsActive) = (isChoosing, isChoosing, !isChoosing);

    private void ChooseBase(InvenItemInfo entry)
    {
        var piece = mEquip = entry.mEquip!;
        // Relies on the entry having a next row; Offer locks those that have none.
        var next = NextRowOf(piece)!;
        entry.mIsSelect = true;
        mBaseItem.Set(piece, true, () => Set());
        mResultItem.Set(next);
        mResultNameText.Text = LocalizeManager.GetText(next.Nameid);
        mResultGain.Set(piece, piece.EquipmentData, next);

        mMergeInfo = piece.GetMergeInfo();
        mRegistInfoList.Clear();
        // The order here becomes the slot order, copies before parts: a SameCount of 1 and a
        // PartCount of 2 give SAME_EQUIP, SAME_TYPE, SAME_TYPE. The Fill callback adds the slots,
        // which is why the list is cleared beforehand.
        var wanted = Enumerable.Repeat(EquipMergeStuffType.SAME_EQUIP, mMergeInfo.SameCount)
            .Concat(Enumerable.Repeat(EquipMergeStuffType.SAME_TYPE, mMergeInfo.PartCount));
        mRegistItems.Fill(wanted, (cell, kind) => mRegistInfoList.Add(new RegistInfo(kind, cell)));
        mRegistInfoList.ForEach(ShowWanted);
        ShowChoosing(false);
        // Must precede CheckInven, so that the token entry is locked and sorted along with the
        // pieces.
        SetTokenItem(piece);
        CheckInven(sort: true);
    }

    private void SetTokenItem(Equip piece)
    {
        // UseOf lets tokens stand in for parts but not for copies, so one is offered only if parts
        // are wanted and some are held. Its entry has mItem and no mEquip, which is how the other
        // methods tell it from a piece.
        if (mMergeInfo.PartCount > 0 && InventoryManager.Instance.GetItem(piece.GetTokenId()) is { } token && token.Count > 0)
            mInvenList.Add(new InvenItemInfo { mItem = token });
    }

    private void ShowWanted(RegistInfo slot)
    {
        if (slot.mStuffType == EquipMergeStuffType.SAME_EQUIP)
            slot.mRegistItem.Set(mEquip!, false, null);
        else
            slot.mRegistItem.Set(mEquip!.ItemType, mMergeInfo.PartGrade, false);
    }

    /// <summary>The kind of slot that an entry could fill now.</summary>
    private EquipMergeStuffType UseOf(InvenItemInfo entry)
    {
        var piece = entry.mEquip;
        // A worn piece can be the base but not a material.
        if (piece is { IsSlot: true })
            return EquipMergeStuffType.NONE;
        // Copy slots are tried first, so a piece that suits both kinds becomes a part only when no
        // copy slot is free.
        if (piece?.GroupId == mEquip!.GroupId && piece.ItemGrade == mMergeInfo.SameGrade && FreeSlots(EquipMergeStuffType.SAME_EQUIP).Any())
            return EquipMergeStuffType.SAME_EQUIP;
        // A token is judged by its grade alone, since SetTokenItem has already fetched the one
        // that belongs to the base; a piece must match in kind as well.
        bool isPart = piece is null
            ? entry.mItem!.ItemGrade == mMergeInfo.PartGrade
            : piece.ItemType == mEquip.ItemType && piece.ItemGrade == mMergeInfo.PartGrade;
        return isPart && FreeSlots(EquipMergeStuffType.SAME_TYPE).Any() ? EquipMergeStuffType.SAME_TYPE : EquipMergeStuffType.NONE;
    }

    private IEnumerable<RegistInfo> FreeSlots(EquipMergeStuffType kind) =>
        mRegistInfoList.Where(slot => slot.mStuffType == kind && slot.mInvenItem is null);

    // Only an entry that fills no slot comes here, so all the tokens that are held are still to be had.
    private void Place(InvenItemInfo entry)
    {
        // A piece fills one slot, tokens as many as are held: 2 tokens with 3 free part slots fill
        // two. Taking the minimum before the cast keeps a huge count from overflowing the int.
        int available = entry.mItem is { } held ? (int)BigInteger.Min(held.Count, mRegistInfoList.Count) : 1;
        // FreeSlots is evaluated lazily while the loop fills slots. That works because each slot
        // is tested before it is filled and the list itself doesn't change. For NONE no slot
        // matches, so nothing happens.
        foreach (var slot in FreeSlots(UseOf(entry)).Take(available))
        {
            (slot.mInvenItem, entry.mIsSelect) = (entry, true);
            if (entry.mEquip is { } piece)
                slot.mRegistItem.Set(piece, true, Withdraw);
            else
                slot.mRegistItem.Set(entry.mItem!, true, Withdraw);

            // Captures its own slot, so tapping one token on the anvil returns that one and leaves
            // the others in place.
            void Withdraw()
            {
                RemoveRegistItem(slot);
                CheckInven(sort: false);
            }
        }
    }

    private void RemoveRegistItem(RegistInfo slot)
    {
        var entry = slot.mInvenItem;
        slot.mInvenItem = null;
        // The slot is emptied first so that the search sees only the others: a token withdrawn
        // from one of two slots stays selected, from its last slot it doesn't.
        entry?.mIsSelect = mRegistInfoList.Exists(other => other.mInvenItem == entry);
        ShowWanted(slot);
    }

    private void CheckInven(bool sort)
    {
        // TrueForAll is true for an empty list, so a merge that wants no materials is ready at
        // once.
        mMergeButton.interactable = mRegistInfoList.TrueForAll(slot => slot.mInvenItem is not null);
        // Selected entries stay unlocked, since they fill slots that no longer count as free and
        // UseOf alone could lock them.
        mInvenList.ForEach(entry => entry.mIsLock = !entry.mIsSelect && UseOf(entry) == EquipMergeStuffType.NONE);
        // False sorts first: the token leads, then usable pieces, then the base, then the locked
        // ones. The base is selected and therefore never locked here.
        if (sort)
            ShowEntries(mInvenList.OrderBy(entry => (entry.mEquip is not null, entry.mIsLock, entry.mEquip == mEquip)));
        mInvenGridView.UpdateGrid();
    }

    /// <summary>A material slot, and the entry that fills it.</summary>
    private sealed record RegistInfo(EquipMergeStuffType mStuffType, UIEquipMergeItem mRegistItem)
    {
        /// <summary>
        /// Null while the slot is open. Several slots may hold the same token entry.
        /// </summary>
        public InvenItemInfo? mInvenItem { get; set; }
    }
}
