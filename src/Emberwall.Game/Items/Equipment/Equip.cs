/*
 * Ties one owned piece to its table rows, its slot and the bag. The row data is looked up through
 * MainItemId or the grade on each read, and whether the piece is equipped is read from the slot,
 * so the piece keeps no copy that could go stale. SetDisassemble asks GetDisassemble for the
 * yields, grants them, then has the bag remove this piece.
 */
namespace Emberwall.Game.Items.Equipment;

/// <summary>One piece of equipment.</summary>
public sealed partial class Equip() : GearPiece(valueCount: 3)
{
    public const int PiecesPerExchange = 3;

    public override EquipMainInfo MainInfo => InventoryManager.Instance.GetItem<EquipMainInfo>(MainItemId)!;

    public FEquipment EquipmentData => DataManager.Instance.GetEquipmentData(MainItemId)!;

    public int GroupId => EquipmentData.Groupid;

    public FEquipOption? EquipOptionData => DataManager.Instance.GetEquipOptionData(GroupId);

    public EquipSlotInfoManager.EquipSlot SlotInfo => EquipSlotInfoManager.Instance.Slots[EquipmentData.Itype];

    /// <summary>Setting false does nothing: a slot only changes by equipping another piece.</summary>
    public bool IsSlot
    {
        // The slot of this piece's type records one instance id, so equipping another piece of the
        // type turns this false without touching this object.
        get => SlotInfo.EId == EId;
        set
        {
            if (value)
                SlotInfo.SetSlot(this);
        }
    }

    private static EquipBagManager Bag => EquipBagManager.Instance;

    private FEquipMerge? MergeData => DataManager.Instance.GetEquipMergeData(ItemGrade);

    /// <summary>The enchant level belongs to the slot, so an unequipped piece shows its gain too.</summary>
    public (EStatus Status, int Value) GetAtkStatus() => (EStatus.ATK, EquipmentData.Atk + SlotInfo.EnchantStatus);

    public OrderedDictionary<EItemGrade, FSkillCard> GetSkillOption() => GetSkillOption(ItemGrade);

    public OrderedDictionary<EItemGrade, FSkillCard> GetSkillOption(EItemGrade grade) => MainInfo.GetSkillOption(grade);

    /// <summary>
    /// Counts the S-rank pieces of the same type and grade in the bag, equipped ones and this one
    /// included: an Epic S piece in the bag needs two more like it.
    /// </summary>
    public bool IsExchangeable() =>
        EquipmentData is { Grade: EItemGrade.Epic, Rank: EEquipRank.S }
        && Bag.ItemTypeGradeEquips[ItemType][ItemGrade].Values.Count(piece => piece.EquipmentData.Rank == EEquipRank.S)
            >= PiecesPerExchange;

    /// <summary>
    /// Looks only at the merge row, so it can be true for an equipped piece, for which
    /// GetDisassemble still returns null.
    /// </summary>
    public bool IsDisassemble() => MergeData is { Bitemgrade: not EItemGrade.NONE };

    /// <summary>The lower-grade pieces and merge tokens that taking this piece apart gives; none while it is equipped.</summary>
    public List<ItemSInfo>? GetDisassemble()
    {
        if (IsSlot || MergeData is not { Bitemgrade: not EItemGrade.NONE } merge)
            return null;

        var yields = new List<ItemSInfo>();
        // The group must have a row of the lower grade whenever the count is above zero; otherwise
        // this throws.
        if (merge.Bitemcount > 0)
            yields.Add(new ItemSInfo(RowOfGrade(merge.Bitemgrade)!.Id, merge.Bitemcount));
        // Amounts and token maps are paired by position, so both must keep the same order; the
        // longer one's surplus is ignored. Amounts of 0 and 4 give four of the second map's token
        // for this type.
        foreach (var (amount, tokens) in (merge.Pbitemcount ?? []).Zip(DataManager.Instance.DicEquipMergeTokens.Values))
        {
            if (amount != 0)
                yields.Add(new ItemSInfo(tokens[ItemType], amount));
        }

        return yields;
    }

    public (List<Equip>? Equips, List<ItemSInfo>? Items) SetDisassemble()
    {
        const FBCurrencyReason reason = FBCurrencyReason.EQUIP_DISASSEMBLE;
        // Holds compares the instance itself, so a second call on a piece already taken apart
        // returns nulls and grants nothing.
        if (!Bag.Holds(this) || GetDisassemble() is not { Count: > 0 } yields)
            return (null, null);

        var option = ItemReport.Text(MainItemId);
        var (equips, items) = (new List<Equip>(), new List<ItemSInfo>());
        foreach (var gain in yields)
        {
            // Equipment goes through the bag rather than AddCount, which would mark the pieces as
            // new and not hand them back for the result.
            if (gain.GetItemInfo() is not EquipMainInfo)
            {
                gain.GetItemInfo()?.AddCount(gain.Count, reason, option);
                items.Add(gain);
                continue;
            }

            for (var made = 0; made < gain.Count; made++)
            {
                if (Bag.AddEquip(gain.Id, isNew: false, reason, option, refreshDots: true) is { } piece)
                    equips.Add(piece);
            }
        }

        // RemoveEquip does not clear slots and relies on GetDisassemble having refused an equipped
        // piece. Until here this piece occupies its id, so no yield can receive the same one.
        Bag.RemoveEquip(this, reason, option);
        return (equips, items);
    }

    private FEquipment? RowOfGrade(EItemGrade grade) => DataManager.Instance.DicEquipGroupIdDatas[GroupId].GetValueOrDefault(grade);
}
