/*
 * Numbers the boosts in two blocks, 1 to 14 and, for the Mon_ members, 20 to 24; 15 to 19 have no
 * name.
 */
namespace Emberwall.Game.GameData.Skills;

/// <summary>The timed boosts that cards and monsters grant.</summary>
public enum EBuffType
{
    /// <summary>
    /// Zero is the enum's default, so an unset field reads as this.
    /// </summary>
    NONE = 0,
    Skill_Damage_Up = 1,
    Skill_CritChance_Up = 2,
    All_Damage_Up = 3,
    Player_AtkSpd_Up = 4,
    SubKnights_AtkSpd_Up = 5,
    Skill_Speed_Up = 6,
    All_CritChance_Up = 7,
    All_CritDmg_Up = 8,
    CastleDotRecoveryRate = 9,
    Skill_CoolTimeBoost = 10,
    Player_Damage_Up = 11,
    Soldier_AtkSpd_Up = 12,
    MoveSpeed_Up = 13,
    SubKnights_Critical_Up = 14,
    Mon_Heal = 20,
    Mon_ImmuneDmg = 21,
    Mon_HitShield = 22,
    Mon_MoveSpdUp = 23,
    Mon_ImmuneDmg_NoneEffect = 24,
}
