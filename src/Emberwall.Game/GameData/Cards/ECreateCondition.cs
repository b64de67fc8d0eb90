namespace Emberwall.Game.GameData.Cards;

/// <summary>The battle event that a trigger card listens for.</summary>
public enum ECreateCondition
{
    NONE = 0,
    Create = 1,
    Hit = 2,
    CriticalHit = 3,
    SpiritSkill = 4,
    Reload = 5,
    ShotArrow = 6,
    AfterSkill = 7,
    ArrowCriticalHit = 8,
    KillMonster = 9,
    FirstHit = 10,
    Death = 20,
    GetHit = 21,
}
