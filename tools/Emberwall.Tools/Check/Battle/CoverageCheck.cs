/*
 * Finds what play can reach by walking links from a set of starting points, then looks for gaps
 * both ways. GrantedCards and SentMonsters give the starting ids, and ReachCard and ReachMonster
 * follow them into two sets. Rows outside those sets are reported as unreachable, and enum members
 * that nothing reached uses are reported against a table, apart from the exemptions listed with
 * each call. Both walks must finish before either set is read, since monsters bring in cards of
 * their own.
 */
using System.Globalization;
using Emberwall.Tools.Check.Economy;
using static Emberwall.Game.GameData.Cards.ESkillOption;

namespace Emberwall.Tools.Check.Battle;

/// <summary>Every card and monster can be met in play, and between them they use everything that the battle can do.</summary>
internal sealed class CoverageCheck : AuditCheck
{
    /// <summary>No unit acts on these, so a card that carried one would be a blank.</summary>
    private static readonly ESkillOption[] InertOptions =
    [
        NONE, Dmg_Crescendo, CastSkill, HitCount, HitDelay, HitDelayRate, MoveSpd, ScaleRate, BurnDmgRate, AddArrow, AddSentinel,
        MonMoveType_DmgRate, LandingExDmg, LandingExRange, SilverScalingDmg, SilverScalingDmg_Rare, SilverScalingDmg_Epic,
        CastleHpLoss_CritChance_Rare, CastleHpLoss_CritChance_Epic, ChangeArrow, TimeStop, SplashAttack, ClassChange, Ray_Curse, Ray_Chaos,
        Ray_Sealing, MonType_HPRate, ArrowShot_RainOfArrows, Debuff_Penetration,
    ];

    /// <summary>
    /// What the walks have reached so far. The sets also stop a walk that comes back to a row it
    /// has visited.
    /// </summary>
    private readonly HashSet<FSkillCard> _cards = [];
    private readonly HashSet<FMonster> _monsters = [];

    protected override void Audit()
    {
        // An instance can run again, and rows left from the last run would hide ones that are no
        // longer reachable.
        _cards.Clear();
        _monsters.Clear();
        foreach (int id in GrantedCards())
            ReachCard(id);
        foreach (int id in SentMonsters())
            ReachMonster(id);

        foreach (FSkillCard card in Tables.SkillCard.Rows)
        {
            Require(card, _cards.Contains(card), "nothing offers, unlocks or grants it");
            // Applies to all cards in the table, reached or not. The same list is exempt from the
            // usage test below, as these options are forbidden rather than required.
            Require(card, !InertOptions.Contains(card.Skop), $"{card.Skop} has no effect");
        }

        foreach (FMonster monster in Tables.Monster.Rows)
            Require(monster, _monsters.Contains(monster), "nothing sends or summons it");

        // Pools the raw Opv texts and form names of the reached cards. Named later picks out the
        // members of one enum by their text, so a name that two enums share counts for both.
        HashSet<string> named = [.. _cards.SelectMany(card => card.Opv.Append($"{card.Skfm}"))];
        named.UnionWith(Tables.SkillBaseData.Rows.SelectMany(skill => new[] { $"{skill.Debufftype}", $"{skill.Debufftriggertype}" }));
        AllUsed(Tables.SkillCard, _cards.Select(card => card.Skop), InertOptions);
        AllUsed(Tables.SkillCard, Named<EDebuffType>(named), EDebuffType.NONE, EDebuffType.LightningDmgUp);
        AllUsed(Tables.SkillCard, Named<ESkillActionType>(named), ESkillActionType.NONE);
        AllUsed(Tables.SkillCard, Named<ETriggerType>(named), ETriggerType.NONE, ETriggerType.TotalLevel);
        // Exempts the members below Mon_Heal, so those from Mon_Heal up must be used.
        AllUsed(Tables.SkillCard, Named<EBuffType>(named), [.. Enum.GetValues<EBuffType>().Where(buff => buff < EBuffType.Mon_Heal)]);
        // A form counts as used only if a reached card names it and SkillBaseData has a row for
        // it.
        AllUsed(Tables.SkillMainData, Named<ESkillForm>(named).Intersect(Tables.SkillBaseData.Map.Keys),
            [ESkillForm.NONE, ESkillForm.Castle, .. Enum.GetValues<ESkillForm>().Where(IsCardKindOrGroup)]);
        AllUsed(Tables.Sentinel, Tables.Sentinel.Map.Keys, ESentinelType.NONE);
        AllUsed(Tables.Monster, _monsters.Select(row => row.Charactertype), ECharacterType.NONE, ECharacterType.Player, ECharacterType.All);
        // Exempting all but Aerial makes Aerial the one movement type that must occur; the next
        // line does the same for Zigzag.
        AllUsed(Tables.Monster, _monsters.Select(row => row.Movementtype), [.. Enum.GetValues<EMovementType>().Except([EMovementType.Aerial])]);
        AllUsed(Tables.Monster, _monsters.Select(row => row.Movementstyle), [.. Enum.GetValues<EMovementStyle>().Except([EMovementStyle.Zigzag])]);
        Require(Tables.Monster, _monsters.Any(row => row.Range == 0) && _monsters.Any(row => row.Range > 0),
            "nothing in play attacks both up close and from afar");
        AllUsed(Tables.StageEventCommon, Tables.StageEventCommon.Rows.Select(row => row.Stageeventtype));
        AllUsed(Tables.HardStage, MissionKinds(), EBattleMission.NONE);
    }

    /// <summary>
    /// Compares by numeric value, so the order of the enum's members decides which forms fall in
    /// the group from Stage up.
    /// </summary>
    private static bool IsCardKindOrGroup(ESkillForm form) => form is >= ESkillForm.Stage or ESkillForm.AllArrowRain or ESkillForm.AllTrap;

    private static IEnumerable<T> Named<T>(HashSet<string> names) where T : struct, Enum =>
        Enum.GetValues<T>().Where(member => names.Contains($"{member}"));

    /// <summary>
    /// Of members A, B and C, with A used and C exempt, this reports B.
    /// </summary>
    private void AllUsed<T>(Table table, IEnumerable<T> used, params T[] exempt) where T : struct, Enum
    {
        foreach (T member in Enum.GetValues<T>().Except(used).Except(exempt))
            Require(table, false, $"nothing in play uses {typeof(T).Name}.{member}");
    }

    /// <summary>
    /// An id without a row gives the enum's zero value, with no finding from here.
    /// </summary>
    private IEnumerable<EBattleMission> MissionKinds() =>
        Tables.HardStage.Rows.SelectMany(stage => stage.Battlemission).Select(id => Tables.BattleMission.Find(id)?.Batmission ?? default);

    /// <summary>
    /// Cards with an Outgame_Lv prerequisite do not count as offered by their weight, so one of the
    /// other sources must grant them. Cards on castle levels are left out. An id that has no card,
    /// such as a 0 for none, is harmless because ReachCard ignores it.
    /// </summary>
    private IEnumerable<int> GrantedCards() =>
    [
        .. Tables.SkillCard.Rows.Where(card => card.Weight != 0 && !card.Prqtp.Contains(EPrerequisiteType.Outgame_Lv))
            .Select(card => card.Id),
        .. Tables.LevelupData.Rows.Where(level => level is not FCastleLevel).SelectMany(level => level.Skillcardid),
        .. Tables.CommanderLevel.Rows.SelectMany(level => level.Skillcardid),
        .. Tables.BaseStage.Rows.SelectMany(stage => stage.Skillcardid),
        .. Tables.WaveAncientDragon.Rows.SelectMany(phase => phase.Skillcard),
        .. Settings.Booster_Fever_Info.Skip(1),
        .. Settings.Contents_AD_Break_Info.TakeLast(1),
        .. GrowthCheck.GrantedCards(Tables).Select(grant => grant.Card),
    ];

    private IEnumerable<int> SentMonsters() =>
    [
        .. Tables.StageMonster.Rows.Select(row => row.Monsterid),
        .. Settings.HS_SummonObj.Concat(Settings.HS_SummonMon).Select(entry => SettingsCheck.Numbers(entry)[0]),
    ];

    /// <summary>
    /// Adding the card before following its links makes a loop end at the second visit.
    /// </summary>
    private void ReachCard(int id)
    {
        if (Tables.SkillCard.Find(id) is not { } card || !_cards.Add(card))
            return;

        ReachCard(card.Lsopid);
        // This is the trigger layout: with AddDebuff at position 3 and "5001" at position 4, card
        // 5001 is reached as well.
        if (card.Opv is [_, _, _, nameof(ESkillActionType.AddDebuff), var debuff, ..]
            && int.TryParse(debuff, CultureInfo.InvariantCulture, out int debuffCard))
        {
            ReachCard(debuffCard);
        }
    }

    private void ReachMonster(int id)
    {
        if (Tables.Monster.Find(id) is not { } monster || !_monsters.Add(monster))
            return;

        // Skillvalue pairs with Skillcard by position. It is a monster id only when the card
        // summons or splits, so only then is it followed, through as many generations as there
        // are.
        foreach (var (card, value) in monster.Skillcard.Zip(monster.Skillvalue))
        {
            ReachCard(card);
            if (Tables.SkillCard.Find(card)?.Skop is Monster_Summon or MonsterDeath_Split)
                ReachMonster(value);
        }
    }
}
