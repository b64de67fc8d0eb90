namespace Emberwall.Game.GameData.Gear;

/// <summary>The quality line of an equipment piece, which no merge changes.</summary>
public enum EEquipRank
{
    NONE = 0,
    E = 1,
    A = 2,
    S = 3,
    SS = 4,
    SSS = 5,
}
