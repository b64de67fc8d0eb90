namespace Emberwall.Game.GameData.Stats;

/// <summary>The stats that a unit in battle holds once per element or debuff.</summary>
public enum SpecialStatusType
{
    NONE = 0,
    REGIST = 1,
    PENETRATION = 2,
    ATKRATE = 3,
    CONDITION_ATK_RATE = 4,
    CONDITION_ATK_HPRATE = 5,
    CRITCHANCE = 6,
    CRITDAMAGE = 7,
    NUM = 8,
}
