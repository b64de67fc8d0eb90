/*
 * Numbers the stats without gaps, so that each value can serve as an index.
 */
namespace Emberwall.Game.GameData.Stats;

/// <summary>The plain stats of a unit in battle.</summary>
public enum StatusType
{
    NONE = 0,
    ATK = 1,
    ATK_PER = 2,
    ATK_SPEED = 3,
    ATK_COOLTIME = 4,
    FINAL_ATK_PER = 5,
    CRI_CHAN_PER = 6,
    CRI_DMG_PER = 7,
    HEAL = 8,
    ARROW_ATK = 9,
    ARROW_ATK_PER = 10,
    HP = 11,
    MOVE_SPEED = 12,
    ATK_RANGE = 13,
    HIT_RATE = 14,
    DISPLACEMENT_REGIST = 15,
    PENETRATION_REGIST = 16,
    RECOVERY_DECREASE_PER = 17,
    CASTLE_RECOVERY = 18,
    /// <summary>
    /// One above the last stat, 18: an array of this length has a slot for every value, NONE
    /// included.
    /// </summary>
    NUM = 19,
}
