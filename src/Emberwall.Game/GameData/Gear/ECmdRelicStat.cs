namespace Emberwall.Game.GameData.Gear;

/// <summary>The kind of an option rolled on a commander relic.</summary>
public enum ECmdRelicStat
{
    NONE = 0,
    SkillLevel = 1,
    SellGold = 2,
    SellRuby = 3,
    ElementAttack = 4,
    PlayerAttack = 5,
    AllAttack = 6,
}
