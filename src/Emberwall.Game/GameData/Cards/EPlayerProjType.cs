namespace Emberwall.Game.GameData.Cards;

/// <summary>The kind of arrow that the commander shoots.</summary>
public enum EPlayerProjType
{
    NONE = 0,
    Normal = 1,
    Chain = 2,
    Rebound = 3,
}
