namespace Emberwall.Game.GameData.Cards;

/// <summary>Where a summoned monster appears.</summary>
public enum ESummonPosition
{
    NONE = 0,
    Center = 1,
}
