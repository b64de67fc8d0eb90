namespace Emberwall.Game.GameData.Skills;

/// <summary>What sets off a debuff, buff or triggered skill.</summary>
public enum ETriggerType
{
    NONE = 0,
    Probability = 1,
    HitCount = 2,
    SkillStart = 3,
    SkillEnd = 4,
    Time = 5,
    Count = 6,
    Percent = 7,
    CritHitCount = 8,
    TotalLevel = 9,
    Mon_HP = 20,
}
