namespace Emberwall.Game.GameData.Store;

public sealed partial class DataManager
{
    /// <summary>Equipment by rank, type and grade; the rank <c>NONE</c> is always present.</summary>
    public OrderedDictionary<EEquipRank, OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, List<FEquipment>>>> DicEquipRankItems =>
        Index(static data =>
        {
            var ranks = data.Tables.Equipment.Rows.Grouped(
                piece => piece.Rank,
                rank => rank.Grouped(piece => piece.Itype, type => type.Grouped(piece => piece.Grade)));
            ranks.TryAdd(EEquipRank.NONE, []);
            return ranks;
        });

    /// <summary>The outcomes of each box, by the box's item id.</summary>
    public OrderedDictionary<int, List<FBoxBase>> DicItemBoxIdDatas => Index(static data =>
        BoxesOf(data.Tables.ItemBoxNormalGroup.Rows, EItemBoxType.Normal)
            .Concat(BoxesOf(data.Tables.ItemBoxTypeGroup.Rows, EItemBoxType.ItemType))
            .Keyed(box => box.Key, box => box.ToList()));

    /// <summary>The grades of each equipment piece, rising, by the piece's group id.</summary>
    public OrderedDictionary<int, OrderedDictionary<EItemGrade, FEquipment>> DicEquipGroupIdDatas => Index(static data =>
        data.Tables.Equipment.Rows.Grouped(
            piece => piece.Groupid,
            group => group.OrderBy(piece => piece.Grade).Keyed(piece => piece.Grade)));

    /// <summary>The epic pieces of rank S, which the equipment exchange draws from.</summary>
    public OrderedDictionary<EItemType, List<FEquipment>> DicSRankEquipDatas => Index(static data =>
        data.Tables.Equipment.Rows.Where(piece => piece is { Rank: EEquipRank.S, Grade: EItemGrade.Epic }).Grouped(piece => piece.Itype));

    /// <summary>The item id of the merge token of each grade and equipment type.</summary>
    public OrderedDictionary<EItemGrade, OrderedDictionary<EItemType, int>> DicEquipMergeTokens => Index(static data =>
        data.Tables.EquipMergeToken.Rows.Grouped(
            token => token.Grade,
            grade => grade.Keyed(token => token.Itype, token => token.Itemid)));

    /// <summary>The stages that open the slots of each rune position.</summary>
    public OrderedDictionary<EItemType, IReadOnlyList<int>> DicRuneSlotLevels => Index(static data =>
        data.Tables.RuneSlot.Rows.Keyed(slot => slot.Id, slot => slot.Slotlv));

    private static IEnumerable<IGrouping<int, FBoxBase>> BoxesOf(IReadOnlyList<FBoxBase> outcomes, EItemBoxType type)
    {
        foreach (FBoxBase outcome in outcomes)
        {
            outcome.Itemboxtype = type;
        }

        return outcomes.GroupBy(outcome => outcome.Itemid);
    }
}
