namespace Emberwall.Game.GameData.Skills;

/// <summary>The moment at which a sub-skill goes off.</summary>
public enum ESkill_When
{
    NONE = 0,
    SkillStart = 1,
    SkillEnd = 2,
    FirstHit = 3,
    EveryHit = 4,
    SkillDuration = 5,
    HitCount = 6,
}
