namespace Emberwall.Game.GameData.Stages;

/// <summary>How a monster travels; <c>NONE</c> walks.</summary>
public enum EMovementType
{
    NONE = 0,
    Aerial = 1,
    Reverse = 2,
    Burrow = 3,
}
