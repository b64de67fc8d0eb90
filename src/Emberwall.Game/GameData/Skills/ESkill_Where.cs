namespace Emberwall.Game.GameData.Skills;

/// <summary>The place from which a sub-skill goes off.</summary>
public enum ESkill_Where
{
    NONE = 0,
    SkillStart = 1,
    SkillEnd = 2,
    SkillHit = 3,
    SkillProjectile = 4,
    SkillHitFromCastle = 5,
}
