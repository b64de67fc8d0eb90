/*
 * Fixed lookups that turn a prerequisite type or a battle mission into the skill forms counted for
 * it. ByLevel is written out directly and lists a skill's base form together with any variants, so
 * a picked FireBall_Split counts towards FireBall_Lv. BySummon and ByMission are two indexes over
 * the one Elements table, which lists base forms alone. A change to an element's spirits is
 * therefore made once, in Elements. The dictionaries are frozen but the arrays inside them are
 * not, so callers must only read them.
 */
using System.Collections.Frozen;
using static Emberwall.Game.GameData.Skills.ESkillForm;

namespace Emberwall.Game.Battle.Manager;

/// <summary>Which skill forms count together for a card's prerequisites and for the missions.</summary>
public static class SkillFamilies
{
    /// <summary>The forms whose picked cards make up a skill's level.</summary>
    public static readonly FrozenDictionary<EPrerequisiteType, ESkillForm[]> ByLevel = new Dictionary<EPrerequisiteType, ESkillForm[]>
    {
        [EPrerequisiteType.Archer_Lv] = [AllArrow],
        [EPrerequisiteType.FireBall_Lv] = [ESkillForm.FireBall, FireBall_Split],
        [EPrerequisiteType.Meteor_Lv] = [ESkillForm.Meteor, Meteor_FireZone, Meteor_RainOfFire, Meteor_Armageddon],
        [EPrerequisiteType.ChainLightning_Lv] = [ESkillForm.ChainLightning, ChainLightning_Spark, ChainLightning_Repeat],
        [EPrerequisiteType.Hurricane_Lv] = [Hurricane, Hurricane_Split, Hurricane_Thunder],
        [EPrerequisiteType.LaserCannon_Lv] = [ESkillForm.LaserCannon, LaserCannon_Flash],
        [EPrerequisiteType.CavalryRush_Lv] = [ESkillForm.CavalryRush],
        [EPrerequisiteType.FrostBolt_Lv] = [ESkillForm.FrostBolt, FrostBolt_FrostShard, FrostBolt_FrostMaelstrom],
        [EPrerequisiteType.Blizzard_Lv] = [ESkillForm.Blizzard, Blizzard_Avalanche, Blizzard_GlacierImpact],
        [EPrerequisiteType.ThunderSpear_Lv] =
            [ESkillForm.ThunderSpear, ThunderSpear_ThunderCloud, ThunderSpear_ThunderField, ThunderSpear_ThunderWave],
        [EPrerequisiteType.Boomerang_Lv] = [ESkillForm.Boomerang, Boomerang_Chain, Boomerang_Spiral],
        [EPrerequisiteType.MartialArts_Lv] =
            [ESkillForm.MartialArts, MartialArts_EnergyBall, MartialArts_EnergyWave, MartialArts_HalfRoundKick],
        [EPrerequisiteType.Alchemist_Lv] =
            [ESkillForm.Alchemist, Alchemist_FirePotion, Alchemist_FrostPotion, Alchemist_LightningPotion, Alchemist_PoisonZone],
        [EPrerequisiteType.Voodoo_Lv] = [ESkillForm.Voodoo, Voodoo_PoisonMist],
        [EPrerequisiteType.DivineLance_Lv] = [ESkillForm.DivineLance, DivineLance_Advent, DivineLance_DivineZone, DivineLance_Explosion],
    }.ToFrozenDictionary();

    /// <summary>The two spirits of each element.</summary>
    private static readonly (EPrerequisiteType Summon, EBattleMission Mission, ESkillForm[] Forms)[] Elements =
    [
        (EPrerequisiteType.SummonPhysics, EBattleMission.AllyPhysicsLv, [ESkillForm.CavalryRush, ESkillForm.MartialArts]),
        (EPrerequisiteType.SummonFire, EBattleMission.AllyFireLv, [ESkillForm.FireBall, ESkillForm.Meteor]),
        (EPrerequisiteType.SummonFrost, EBattleMission.AllyFrostLv, [ESkillForm.FrostBolt, ESkillForm.Blizzard]),
        (EPrerequisiteType.SummonLightning, EBattleMission.AllyLightningLv, [ESkillForm.ChainLightning, ESkillForm.ThunderSpear]),
        (EPrerequisiteType.SummonWind, EBattleMission.AllyWindLv, [Hurricane, ESkillForm.Boomerang]),
        (EPrerequisiteType.SummonDivine, EBattleMission.AllyDivineLv, [ESkillForm.LaserCannon, ESkillForm.DivineLance]),
        (EPrerequisiteType.SummonPoison, EBattleMission.AllyPoisonLv, [ESkillForm.Alchemist, ESkillForm.Voodoo]),
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// Elements; above it, Elements would still be null and the class would fail to initialise.
    /// SummonFire, for example, gives FireBall and Meteor, but not FireBall_Split.
    /// </summary>
    public static readonly FrozenDictionary<EPrerequisiteType, ESkillForm[]> BySummon =
        Elements.ToFrozenDictionary(element => element.Summon, element => element.Forms);

    /// <summary>
    /// Must stay below Elements too. It hands out the same array objects as BySummon, so AllyFireLv
    /// and SummonFire share one array, and a write through either would show in both.
    /// </summary>
    public static readonly FrozenDictionary<EBattleMission, ESkillForm[]> ByMission =
        Elements.ToFrozenDictionary(element => element.Mission, element => element.Forms);
}
