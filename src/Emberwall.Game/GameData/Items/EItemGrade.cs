namespace Emberwall.Game.GameData.Items;

/// <summary>The rarity of an item or card, lowest first.</summary>
public enum EItemGrade
{
    NONE = 0,
    Common = 1,
    Uncommon = 2,
    Rare = 3,
    Epic = 4,
    Epic_1 = 5,
    Epic_2 = 6,
    Legend = 7,
    Legend_1 = 8,
    Legend_2 = 9,
    Myth = 10,
    Myth_1 = 11,
    Myth_2 = 12,
    Ancient = 13,
    Ancient_1 = 14,
    Ancient_2 = 15,
}
