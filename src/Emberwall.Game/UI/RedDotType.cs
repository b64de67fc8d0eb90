/*
 * Gives each notification dot an explicit number, so that inserting or reordering entries leaves
 * the other values unchanged; NONE is zero, which is also what an unset field of this type holds.
 */
namespace Emberwall.Game.UI;

/// <summary>The notification dots on the lobby's fixed buttons.</summary>
public enum RedDotType
{
    NONE = 0,
    EQUIPMENT = 1,
    BARRACKS = 2,
    RUIN = 3,
    SHOP = 4,
    ATTENDANCE = 5,
    MENU = 6,
    PASS = 7,
    EVENT = 8,
    EVENT_ACCUMULATED = 9,
    EVENT_STEP = 10,
    EVENT_ROULETTE = 11,
    DAILY_MISSION = 12,
    MAIL = 13,
    NOTICE = 14,
    ACHIEVEMENTS = 15,
    WORKSHOP = 16,
    ANCIENTDRAGON = 17,
    ANCIENTDRAGON_MISSION = 18,
    STAGE_NORMAL = 19,
    STAGE_HARD = 20,
    SELECTSUMMON = 21,
    EXCAVATION = 22,
    EVENT_DAILYMISSION = 23,
    EVENT_PINBALL = 24,
    EVENT_DAILYMISSION_NEW = 25,
}
