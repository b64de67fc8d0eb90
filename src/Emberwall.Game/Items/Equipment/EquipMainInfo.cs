/*
 * Lets the inventory treat an equipment row as a countable item while the bag owns the pieces. A
 * grant through AddCount reaches AddPiece once per unit, and the bag creates the piece and enters
 * it in Pieces, from which Count is read. Adding and removing must therefore go through the bag,
 * or its indexes and the count drift apart.
 */
namespace Emberwall.Game.Items.Equipment;

/// <summary>The inventory item of one equipment row.</summary>
public sealed class EquipMainInfo : GearMainInfo<Equip>
{
    public IReadOnlyDictionary<int, Equip> HaveEquips => Pieces;

    public FEquipment EquipmentData => DataManager.Instance.GetEquipmentData(Id)!;

    public Equip? AddEquip(FBCurrencyReason reason, string reasonOption = "") =>
        EquipBagManager.Instance.AddEquip(Id, isNew: true, reason, reasonOption, refreshDots: true);

    public void RemoveEquip(Equip equip, FBCurrencyReason reason, string reasonOption = "") => RemoveEquip(equip.EId, reason, reasonOption);

    /// <summary>
    /// The id must be in the bag, since the lookup there throws on an unknown one.
    /// </summary>
    public void RemoveEquip(int eId, FBCurrencyReason reason, string reasonOption = "") =>
        EquipBagManager.Instance.RemoveEquip(eId, reason, reasonOption);

    /// <summary>The cards this piece gives at a grade, by the grade that unlocks each.</summary>
    public OrderedDictionary<EItemGrade, FSkillCard> GetSkillOption(EItemGrade targetGrade)
    {
        var cards = new OrderedDictionary<EItemGrade, FSkillCard>();
        if (DataManager.Instance.GetEquipOptionData(EquipmentData.Groupid) is not { } row)
            return cards;

        foreach (var (grade, cardId) in row.Pairs())
        {
            // Unlocks add up: a Epic target keeps the cards of the grades up to and including
            // Epic. Ids without a card row are skipped.
            if (grade != EItemGrade.NONE && grade <= targetGrade && DataManager.Instance.GetSkillCardData(cardId) is { } card)
                cards[grade] = card;
        }

        return cards;
    }

    protected override void AddPiece(FBCurrencyReason reason, string reasonOption) => AddEquip(reason, reasonOption);
}
