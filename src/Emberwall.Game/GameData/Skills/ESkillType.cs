/*
 * Tags each FSkillMainData row through Skilltype, which stays NONE when not set.
 */
namespace Emberwall.Game.GameData.Skills;

/// <summary>Who owns a skill.</summary>
public enum ESkillType
{
    NONE = 0,
    MainSkill = 1,
    SubSkill = 2,
    Arrow = 3,
    EquipSkill = 4,
    SentinelSkill = 5,
    SkinSkill = 6,
    CastleSkill = 7,
}
