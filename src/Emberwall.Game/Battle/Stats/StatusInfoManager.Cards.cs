/*
 * Gathers the skill cards that each source of the player's strength grants. CalculateCard refills
 * one category's list, choosing a helper that reads the current equipment, skins, spells, runes,
 * soldiers or boosters, and passes the cards or ids through Chains. It has to run after
 * CalculateRelicSkillLevels, because spell cards depend on the relics' added levels, and before
 * CalculateStatus, which reads status cards from the same list.
 */
namespace Emberwall.Game.Battle.Stats;

public sealed partial class StatusInfoManager
{
    private static InventoryManager Inventory => InventoryManager.Instance;

    private static int CommanderLevel => Player.Skill.GetAverageInfo().AverageLevel;

    /// <summary>
    /// OfType drops the slots that hold no equipment.
    /// </summary>
    private static IEnumerable<Equip> WornEquipment =>
        EquipSlotInfoManager.Instance.Slots.Values.Select(slot => slot.Equip).OfType<Equip>();

    /// <summary>
    /// Id 0 marks an empty slot; OfType then drops ids that yield no player costume.
    /// </summary>
    private static IEnumerable<CostumePlayerItemInfo> SlottedSkins =>
        Player.EquipSlots.EquipPlayerCostumeSlots.Where(id => id != 0).Select(id => Inventory.GetItem(id)).OfType<CostumePlayerItemInfo>();

    private static IEnumerable<SkillInfo> OwnedSpells => Player.Skill.Skills.Values.Where(spell => spell.Have);

    /// <summary>
    /// Entries may be null, as SkinCards yields them, and go to Chain as they are.
    /// </summary>
    private static IEnumerable<FSkillCard> Chains(IEnumerable<FSkillCard?> cards) => cards.SelectMany(card => card.Chain());

    /// <summary>
    /// Ids below 1 stand for no card and are dropped before the table lookup.
    /// </summary>
    private static IEnumerable<FSkillCard> Chains(IEnumerable<int> ids) => Chains(ids.Where(id => id >= 1).Select(Tables.GetSkillCardData));

    private static IEnumerable<FSkillCard> EquipCards()
    {
        int level = CommanderLevel;
        // A skin in a support slot adds only cards whose form is a main skill. Commander cards
        // accumulate: level 12 brings those of every row up to 12, whereas EquipStatuses takes the
        // stats of row 12 alone.
        return
        [
            .. Chains(WornEquipment.SelectMany(equip => equip.GetSkillOption().Values)),
            .. Chains(SkinCards(EItemType.Costume_Player, EquipSlotInfoManager.Instance.EquipPlayerCostumeId)),
            .. Chains(SlottedSkins.Select(skin => skin.GetEnableActiveCard(true)))
                .Where(card => Tables.GetSkillMainDataData(card.Skfm)?.Skilltype == ESkillType.MainSkill),
            .. Chains(Tables.CommanderLevelMaps.Values.Where(row => row.Level <= level).SelectMany(row => row.Skillcardid)),
        ];
    }

    /// <summary>The passive card of every owned skin, and the active card of the one in use.</summary>
    private static IEnumerable<FSkillCard?> SkinCards(EItemType type, int wornId)
    {
        foreach (var row in Tables.PlayerSkinMaps.Values)
        {
            if (row.Itype == type && Inventory.GetItem(row.Id) is CostumePlayerItemInfo skin)
            {
                yield return skin.GetEnablePassiveCard();
                yield return row.Id == wornId ? skin.GetEnableActiveCard(false) : null;
            }
        }
    }

    /// <summary>
    /// Empty slots, and slots whose rune is no longer in the bag, add nothing.
    /// </summary>
    private static IEnumerable<FSkillCard> RuneCards() => RuneSlotInfoManager.Instance.Slots.Values
        .SelectMany(group => group)
        .Where(slot => slot.EId != 0)
        .SelectMany(slot => RuneBagManager.Instance.Runes.TryGetValue(slot.EId, out var rune) ? rune.GetSkillCard() : []);

    /// <summary>A soldier of the last tier keeps the cards of the tier below it.</summary>
    private static IEnumerable<FSkillCard> SoldierCards(int itemId)
    {
        // No soldier chosen, none owned or one without a table row means no cards.
        if (itemId == 0 || Inventory.GetItem(itemId) is not SentinelInfo { SkillMainData: { } row } soldier)
        {
            return [];
        }

        // The last tier has no next one, so the tier below is found backwards, as the row whose
        // Nextid points here. For other tiers the lookup is skipped.
        var lowerRow = row.Nextid == ESentinelType.NONE ? Tables.SentinelMaps.Values.FirstOrDefault(other => other.Nextid == row.Id) : null;
        return [.. soldier.HaveSkillCards(), .. FindSoldier(lowerRow?.Id ?? ESentinelType.NONE)?.HaveSkillCards() ?? []];
    }

    private static SentinelInfo? FindSoldier(ESentinelType type) =>
        Inventory.SentinelInfos.TryGetValue(type, out var soldier) ? soldier : null;

    /// <summary>
    /// A spell at level 30 with 5 levels from relics counts as 35.
    /// </summary>
    private int EffectiveLevel(SkillInfo spell) => spell.Level + GetAddSkillLevel(spell.SkillForm);

    private void CalculateCard(StatusCategoryType type)
    {
        // The list is emptied and refilled rather than replaced, so a reference from GetCardList
        // sees the new cards. BASE and FINAL have no cards and end up empty.
        mCardDictionary[type].Clear();
        mCardDictionary[type].AddRange(type switch
        {
            StatusCategoryType.EQUIP => EquipCards(),
            StatusCategoryType.SKILL => Chains(OwnedSpells.SelectMany(spell => spell.HaveSkillCards(EffectiveLevel(spell)))),
            StatusCategoryType.RUNE => Chains(RuneCards()),
            StatusCategoryType.ENGRAVING => Chains(EngravingManager.Instance.GetActiveSkillIds()),
            StatusCategoryType.TALENT => Chains(TalentManager.Instance.GetHaveSkillIds()),
            StatusCategoryType.CASTLE => Chains(SkinCards(EItemType.Costume_Castle, Player.Account.CastleId)),
            StatusCategoryType.SOLDIER =>
                Chains(SoldierCards(Player.Account.SentialKnightId).Concat(SoldierCards(Player.Account.SentialArcherId))),
            StatusCategoryType.BOOSTER =>
                Chains(Inventory.BoosterItems.Values.Where(item => item.Use).SelectMany(item => item.SkillCardIds)),
            _ => [],
        });
    }
}
