namespace Emberwall.Game.GameData.Stages;

/// <summary>The class of a unit on the field.</summary>
public enum ECharacterType
{
    NONE = 0,
    Player = 1,
    CommonMonster = 2,
    EliteMonster = 3,
    BossMonster = 4,
    Mimic = 5,
    CocoonMonster_Normal = 6,
    CocoonMonster_Elite = 7,
    CrystalMonster = 8,
    All = 9,
}
