/*
 * Maps a card to the list of values its Opv must hold, position by position, for CardsCheck to
 * test. Of picks the layout: trigger options share a head followed by the values of their action,
 * and other options go by whether the card's form is Monster. Each entry pairs a test with the
 * words that complete the finding "Opv[n] must be ...". A layout sets a minimum, since values
 * beyond its end are not looked at.
 */
using System.Globalization;
using static Emberwall.Game.GameData.Cards.ESkillOption;

namespace Emberwall.Tools.Check.Battle;

/// <summary>The values that each card option reads. The battle parses them unchecked, and some only when the card is picked.</summary>
internal static class CardLayouts
{
    /// <summary>
    /// Parsed with the invariant culture, so the result does not hang on the machine's locale. "12"
    /// and "-3" pass; "1.5" and an empty text fail.
    /// </summary>
    private static readonly Value Whole = new("a whole number", text => int.TryParse(text, CultureInfo.InvariantCulture, out _));
    private static readonly Value Real = new("a number", text => float.TryParse(text, CultureInfo.InvariantCulture, out _));
    /// <summary>
    /// Accepts an empty text too, but the position itself must exist, because CardsCheck compares
    /// the index with Opv.Count first.
    /// </summary>
    private static readonly Value Any = new("present", _ => true);
    /// <summary>
    /// Empty is allowed, absent is not: later values are found by position, so a skipped one must
    /// still hold its place.
    /// </summary>
    private static readonly Value MaybeWhole = new("a whole number or empty", text => text.Length == 0 || Whole.Accepts(text));
    private static readonly Value MaybeReal = new("a number or empty", text => text.Length == 0 || Real.Accepts(text));
    private static readonly Value Element = Member<EElement>();
    private static readonly Value Debuff = Member<EDebuffType>();
    private static readonly Value Trigger = Member<ETriggerType>();
    private static readonly Value Form = Member<ESkillForm>();
    private static readonly Value Condition = Member<ConditionType>();

    /// <summary>
    /// The order of the arms matters. Trigger options come first, so a monster's trigger card gets
    /// the trigger layout and not the one from OfMonster. The head fills positions 0 to 3, so the
    /// action's own values start at 4: an AddSkill action needs a form at 4 and a whole number at
    /// 5, six values in all.
    /// </summary>
    public static Value[] Of(FSkillCard card) => card.Skop switch
    {
        SkillTrigger or AddTrigger or SentinelLeader_SkillTrigger =>
            [Trigger, Any, MaybeWhole, Member<ESkillActionType>(), .. Action(card)],
        _ when card.Skfm == ESkillForm.Monster => OfMonster(card.Skop),
        _ => OfPlayer(card.Skop),
    };

    /// <summary>
    /// An option without an arm falls to the last one and needs a single whole number, so a new
    /// option that reads anything else needs its own arm. An empty layout asks for nothing. For
    /// DebuffDuration, a debuff name followed by "1.5" passes, while DebuffDurationRate rejects the
    /// same pair at position 1 because it wants a whole number there.
    /// </summary>
    private static Value[] OfPlayer(ESkillOption option) => option switch
    {
        AttackRandomTarget or AddSpikeTrapToRndTrap or RandomPotion or FreeSpellRefresh or DoubleArrow => [],
        SkillGet or ChangeProjEffect or ChangeHitEffect => [Any],
        SkinSkillGet or SubSkill or SkinSubSkill => [Form],
        ChangeElement => [Element],
        ChangeProjType => [Member<EPlayerProjType>()],
        AttackableArea_Change => [Member<EAttackableArea>()],
        AddBuff => [Member<EBuffType>(), Trigger, MaybeWhole, MaybeReal, Whole],
        AddDebuff => [Debuff, Trigger, Whole, Real, MaybeWhole, MaybeWhole, Any],
        DebuffConditionValue => [Debuff, Trigger, Whole],
        DebuffTarget_SubSkill or DebuffTarget_Critical => [Debuff],
        DebuffDuration => [Debuff, Real],
        DebuffDurationRate or DebuffTarget_DmgRate or DebuffTarget_HpPerDmg or Debuff_DmgRate => [Debuff, Whole],
        Elemental_Atk or Elemental_DmgRate or Elemental_Penetration => [Element, Whole],
        Elemental_CritChance or Elemental_CritDamage or Elemental_CoolTimeRate => [Element, Whole],
        ProjectileType_DmgRate or ProjectileType_CooltimeRate => [Member<EProjectileType>(), Whole],
        MonType_DmgRate => [Member<ECharacterType>(), Whole],
        TargetHpRate_CritHit => [Condition, Whole],
        DuringWave_DmgRate or TargetHpRate_DmgRate or CastleHpRate_DmgRate or TargetDistance_DmgRate => [Condition, Whole, Whole],
        CastleHpRate_Trigger => [Whole, Member<ESkillActionType>(), Form, Whole],
        RelicFortune => [Member<EItemGrade>(), Whole],
        Guarantee_RelicGrade => [Any, Member<EItemGrade>()],
        RelicScalingStatus => [Any, Whole, Member<ESkillOption>(), Whole],
        RelicScalingCastleRecovery => [Member<EItemGrade>(), Whole, Whole],
        LevelScalingStatus => [Whole, Member<ESkillOption>(), Whole],
        CastleDmg_MonsterRangeType => [Any, Whole],
        Cooltime or ProjDuration or GameSpeedUp or ProtectCastle or UseSkill_ProtectCastle => [Real],
        CriticalHit_Stun or ChainLightningCrit_Weaken => [Real],
        Barrage or MonsterKill_ProjDuration => [Whole, Real],
        Interval_RandomSkill_CooltimeBoost => [Real, Whole],
        Dmg_ChainCresendo or Dmg_PierceCresendo or Dmg_ComboCresendo => [Whole, Whole, Whole],
        HitCount_HpPerDmg or ArrowKill_ChargeQuiver => [Whole, Whole, Whole],
        Dmg_MoveCresendo or Scale_MoveCresendo or Range_Matrix or CenterDmgRate => [Whole, Whole],
        EndReboundChance or ChanceAddDamageRate => [Whole, Whole],
        RandomDamage or Convert_CastleHptoAtk or UseSkill_CooltimeBoost or PoisoningHpPerDmg or SummonSpirit_DmgRate => [Whole, Whole],
        BattleStart_GetSkill or BattleStart_GetSpell or MonsterKill_GetAtk or MonsterKill_CooltimeRate => [Whole, Whole],
        Castle_DamageReflection or Castle_DamageDecreaseChance or CastleHpLoss_CritChance or CastleUnderAttack_DmgRate => [Whole, Whole],
        _ => [Whole],
    };

    /// <summary>
    /// The fallback is looser than the one for players: an option not listed must have one value,
    /// whatever its text. Listed ones are tested by position, so LowHP_StopAndHeal accepts "30",
    /// "1.5" but rejects "1.5", "30" at position 0.
    /// </summary>
    private static Value[] OfMonster(ESkillOption option) => option switch
    {
        Elemental_Intensity => [Element],
        Debuff_Intensity => [Debuff],
        AddDebuffPlayer => [Debuff, Any, Whole, Any],
        LowHP_StopAndHeal => [Whole, Real],
        DistanceForSpeedUp => [Whole, Real, Whole],
        CastleArrival_SelfBomb => [Real, Any],
        MonsterDeath_Split or Monster_Barrier => [Whole],
        Monster_Summon => [Real, Whole],
        MonsterHit_ProjDuration => [Real],
        SpawnObjectNormal or SpawnObjectElite or AD_SummonMon => [Real, Real, Whole, Whole],
        SpawnCrystal => [Real, Real, Whole, Whole, Whole, Whole],
        Spawn_RndMonster => [Whole, Whole, Whole],
        AD_Breath => [Whole, Real, Whole, Real, Real],
        AD_SummonHeal => [Real, Real, Whole, Real, Real],
        SpawnDelayRate or SpawnCount or SpawnBan => [Any, Member<ESkillOption>(), Whole],
        SpawnMonsterType => [Any, Member<EMovementType>()],
        NormalAttackRate or SkillAttackRate or SkillHealRate or DeadDmgRate or CocoonAtkRate => [Any, Any, Whole],
        DotDmgRate => [Any, Any, Whole, Real],
        ExtraTarget => [Any, Any, Whole, Whole],
        _ => [Any],
    };

    /// <summary>
    /// Position 3 names the action. With fewer than four values this is null and takes the last
    /// arm, which does no harm, since the missing head position already fails the card. The AddBuff
    /// arm for monsters must stand before the plain one, or it would never be reached: it asks for
    /// seven values, positions 4 to 10, against three for a player's card.
    /// </summary>
    private static Value[] Action(FSkillCard card) => card.Opv.ElementAtOrDefault(3) switch
    {
        nameof(ESkillActionType.AddSkill) or nameof(ESkillActionType.RandomAddSkill) => [Form, Whole],
        nameof(ESkillActionType.AddBuff) when card.Skfm == ESkillForm.Monster =>
            [Member<EBuffType>(), Whole, Whole, Real, Real, Whole, Any],
        nameof(ESkillActionType.AddBuff) => [Member<EBuffType>(), MaybeReal, MaybeWhole],
        nameof(ESkillActionType.AddDebuff) => [Whole, Whole],
        nameof(ESkillActionType.CreateMonster) => [Whole, MaybeReal, MaybeReal, Any],
        nameof(ESkillActionType.WarpPosition) => [Whole, Real],
        _ => [MaybeWhole],
    };

    /// <summary>
    /// Given a string, IsDefined compares member names exactly, case included, so a member's number
    /// written as text is rejected.
    /// </summary>
    private static Value Member<T>() where T : struct, Enum =>
        new($"a member of {typeof(T).Name}", text => Enum.IsDefined(typeof(T), text));

    /// <summary>What one position of a card's values must be.</summary>
    internal sealed record Value(string Description, Func<string, bool> Accepts);
}
