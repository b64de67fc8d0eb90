namespace Emberwall.Game.GameData.Events;

/// <summary>The kind of player that an attendance calendar is meant for.</summary>
public enum EUserType
{
    Normal = 0,
    New = 1,
    Returning = 2,
}
