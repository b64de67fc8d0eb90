namespace Emberwall.Game.Screens.Gear;

/// <summary>The tabs of the gear page.</summary>
public enum EquipCategory
{
    EQUIPMENT,
    COMMANDER,
    SKIN,
    RELIC,
}
