namespace Emberwall.Game.GameData.Shop;

/// <summary>The unit of a period in the tables.</summary>
public enum ETimeType
{
    NONE = 0,
    Sec = 1,
    Min = 2,
    Hour = 3,
    Day = 4,
    Week = 5,
    Month = 6,
    Year = 7,
}
