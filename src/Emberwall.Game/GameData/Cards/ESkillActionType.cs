namespace Emberwall.Game.GameData.Cards;

/// <summary>What a trigger card does when it fires.</summary>
public enum ESkillActionType
{
    NONE = 0,
    AddSkill = 1,
    AddBuff = 2,
    AddCritical = 3,
    AddCombo = 4,
    AddDebuff = 5,
    RandomAddSkill = 6,
    AddCastleHp = 7,
    CreateMonster = 10,
    WarpPosition = 11,
}
