namespace Emberwall.Game.Foundation.Core;

/// <summary>Calendar periods; a calendar change reports the ones that turned.</summary>
[Flags]
public enum TimeType
{
    Year = 1,
    Month = 2,
    Week = 4,
    Day = 8,
    Hour = 16,
    Min = 32,
    Sec = 64,
}
