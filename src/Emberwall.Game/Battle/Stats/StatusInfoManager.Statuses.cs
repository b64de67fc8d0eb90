/*
 * Works out the stats that each category gives, before the categories are combined.
 * CalculateStatus rebuilds one category from its own stats and from its status cards, writing
 * player stats and element attack into separate dictionaries. The category's cards must be up to
 * date by then, and CalculateRelicSkillLevels must have run, because spell levels feed into both.
 * Values of one status within a category are simply added here; multiplying is left to
 * CalculateFinalStatus.
 */
namespace Emberwall.Game.Battle.Stats;

public sealed partial class StatusInfoManager
{
    private const int AttackRow = 1;

    /// <summary>
    /// What Key means depends on Stat: a skill form for SkillLevel, an element for ElementAttack.
    /// Slots without a relic are skipped.
    /// </summary>
    private static IEnumerable<(ECmdRelicStat Stat, int Key, int Value)> RelicOptions => CMDRelicSlotInfoManager.Instance.Slots.Values
        .Where(slot => slot.Relic is not null)
        .SelectMany(slot => slot.GetOptions())
        .SelectMany(option => option.Options);

    /// <summary>
    /// A missing level row gives no bonus instead of failing.
    /// </summary>
    private static IEnumerable<(EStatus, int)> BonusOf(FLevelupData? row) => row is null ? [] : [(row.Bonusstattype, row.Bonusstatvalue)];

    /// <summary>A tier that has been outgrown gives its bonus up to the next.</summary>
    private static bool IsOutgrown(SentinelInfo soldier) =>
        soldier.IsMaxLevel && FindSoldier(soldier.SkillMainData!.Nextid) is { Level: > 0 };

    /// <summary>Comes before all else: the spells' cards and the commander's level depend on these levels.</summary>
    private void CalculateRelicSkillLevels()
    {
        // Starts from nothing, so levels of a relic that was taken off are gone.
        mRelicSkillLevelDictionary.Clear();
        foreach (var (_, form, levels) in RelicOptions.Where(option => option.Stat == ECmdRelicStat.SkillLevel))
        {
            // Several relics add up for one form without a limit here; GetAddSkillLevel applies
            // the cap when the sum is read.
            AddTo(mRelicSkillLevelDictionary, (ESkillForm)form, levels);
        }
    }

    private void CalculateStatus(StatusCategoryType type)
    {
        mPlayerStatusDictionary[type].Clear();
        mElementStatusDictionary[type].Clear();
        foreach (var (status, value) in OwnStatuses(type))
        {
            AddTo(mPlayerStatusDictionary[type], status, value);
        }

        // Status cards of spells and soldiers are not turned into stats here, though they stay in
        // the card lists.
        if (type is not (StatusCategoryType.SKILL or StatusCategoryType.SOLDIER))
        {
            mCardDictionary[type].FindAll(card => card.Skfm == ESkillForm.Status).ForEach(card => AddStatusCard(type, card));
        }
    }

    /// <summary>What a category gives apart from its cards.</summary>
    private IEnumerable<(EStatus, int)> OwnStatuses(StatusCategoryType type) => type switch
    {
        StatusCategoryType.BASE => [(EStatus.ATK, (int)(Tables.GetInitStatusData(AttackRow)?.Initvalue ?? 0))],
        StatusCategoryType.EQUIP => EquipStatuses(),
        StatusCategoryType.SKILL => OwnedSpells.SelectMany(spell => BonusOf(spell.GetSkillLevelData(EffectiveLevel(spell)))),
        StatusCategoryType.SOLDIER =>
            Inventory.SentinelInfos.Values.Where(soldier => !IsOutgrown(soldier)).SelectMany(soldier => BonusOf(soldier.SkillLevelData)),
        _ => [],
    };

    private IEnumerable<(EStatus, int)> EquipStatuses()
    {
        int level = CommanderLevel;
        // Takes the one row of exactly this level; without such a row the commander adds no stats.
        var commander = Tables.CommanderLevelMaps.Values.FirstOrDefault(row => row.Level == level);
        // The same status may occur several times, and CalculateStatus adds the values up. Relic
        // skill levels are left out because they are counted separately, and the selling bonuses
        // because they are not battle stats.
        return
        [
            .. WornEquipment.Select(equip => equip.GetAtkStatus()),
            .. commander?.Statuses.Zip(commander.Values).Where(stat => stat.First != EStatus.NONE) ?? [],
            .. SlottedSkins.Select(skin => (EStatus.AtkRate, SlotBonusOf(skin))),
            .. RelicOptions
                .Where(option => option.Stat is not (ECmdRelicStat.SkillLevel or ECmdRelicStat.SellGold or ECmdRelicStat.SellRuby))
                .Select(option => (ConvertDef.ConvertStatus(option.Stat, option.Key), option.Value)),
        ];
    }

    /// <summary>The attack rate that a skin adds in a support slot: its grade's list at its level.</summary>
    internal int SlotBonusOf(CostumePlayerItemInfo skin) =>
        mSkinSlotStatusInfoDictionary.GetValueOrDefault(skin.ItemGrade)?.ElementAtOrDefault(skin.Level - 1) ?? 0;

    /// <summary>A status card's option bears the name of the status that it raises.</summary>
    private void AddStatusCard(StatusCategoryType type, FSkillCard card)
    {
        // This option names its element first and its value second; other status cards carry the
        // value in first place.
        if (card.Skop == ESkillOption.Elemental_Atk)
        {
            AddTo(mElementStatusDictionary[type], card.MemberAt<EElement>(0), card.IntAt(1));
        }
        else
        {
            // The option is matched by name, so renaming a member of either enum would break the
            // link.
            AddTo(mPlayerStatusDictionary[type], card.Skop.ToString().ToEnum<EStatus>(), card.IntAt(0));
        }
    }
}
