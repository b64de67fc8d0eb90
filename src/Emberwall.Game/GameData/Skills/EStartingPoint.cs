namespace Emberwall.Game.GameData.Skills;

/// <summary>The moment from which a cool-down counts.</summary>
public enum EStartingPoint
{
    NONE = 0,
    SkillStart = 1,
    SkillEnd = 2,
}
