namespace Emberwall.Game.GameData.Gear;

/// <summary>The family of a rune's effect.</summary>
public enum ERuneType
{
    NONE = 0,
    Physics = 1,
    Fire = 2,
    Frost = 3,
    Lightning = 4,
    Wind = 5,
    Poison = 6,
    Divine = 7,
    Player = 8,
    Wall = 9,
    Status = 10,
    Special = 11,
}
