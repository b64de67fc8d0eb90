namespace Emberwall.Game.GameData.Stages;

/// <summary>The pattern in which a monster advances; <c>NONE</c> comes straight on.</summary>
public enum EMovementStyle
{
    NONE = 0,
    Zigzag = 1,
    Burrow = 2,
    Teleport = 3,
}
