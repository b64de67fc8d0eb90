namespace Emberwall.Game.Battle.Stats;

/// <summary>The sources of the player's stats and cards, in the order in which they are combined.</summary>
public enum StatusCategoryType
{
    BASE = 0,
    EQUIP = 1,
    SKILL = 2,
    RUNE = 3,
    ENGRAVING = 4,
    TALENT = 5,
    CASTLE = 6,
    SOLDIER = 7,
    BOOSTER = 8,
    FINAL = 9,
    NUM = 10,
}
