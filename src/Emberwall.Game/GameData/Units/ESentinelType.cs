/*
 * Keys the FSentinel rows and groups the FSentinelLevel rows by form; NONE is 0, the enum's
 * default, so a Nextid that is left unset names no form to promote to.
 */
namespace Emberwall.Game.GameData.Units;

/// <summary>The forms of the knights and archers that guard the castle.</summary>
public enum ESentinelType
{
    NONE = 0,
    SubKnights_Basic = 1,
    SubArchers_Basic = 2,
    SubKnights_Physics = 3,
    SubKnights_Divine = 4,
    SubArchers_Fire = 5,
    SubArchers_Frost = 6,
    SubArchers_Lightning = 7,
    SubArchers_Wind = 8,
    SubArchers_Poison = 9,
    SubKnights_Behemoth = 10,
    SubKnights_GoldenLion = 11,
    SubArchers_Phoenix = 12,
    SubArchers_FrostWolf = 13,
    SubArchers_Griffin = 14,
    SubArchers_Pegasus = 15,
    SubArchers_Viper = 16,
}
