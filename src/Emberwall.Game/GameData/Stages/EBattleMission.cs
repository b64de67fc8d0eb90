/*
 * Selects, through FBattleMission.Batmission, the condition that goes with the row's Goalvalue; 7
 * to 9 and 17 to 19 have no name.
 */
namespace Emberwall.Game.GameData.Stages;

/// <summary>The condition that a hidden stage's mission checks.</summary>
public enum EBattleMission
{
    NONE = 0,
    CastleRemainHP = 1,
    RelicNoBuy = 2,
    RelicNoRef = 3,
    SpellNoRef = 4,
    SilverLimitExpen = 5,
    EliteLimitHit = 6,
    AllyPhysicsLv = 10,
    AllyFireLv = 11,
    AllyFrostLv = 12,
    AllyLightningLv = 13,
    AllyWindLv = 14,
    AllyDivineLv = 15,
    AllyPoisonLv = 16,
    CommanderLv = 20,
}
