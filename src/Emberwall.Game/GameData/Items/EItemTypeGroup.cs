namespace Emberwall.Game.GameData.Items;

/// <summary>A family of item types: the type's value divided by 100.</summary>
public enum EItemTypeGroup
{
    NONE = 0,
    Equip = 1,
    Ticket = 2,
    Rune = 3,
    CmdRelic = 7,
}
