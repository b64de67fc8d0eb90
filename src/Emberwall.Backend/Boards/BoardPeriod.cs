namespace Emberwall.Backend.Boards;

/// <summary>How often a board is settled and cleared. Seasons turn at midnight UTC, weeks on Monday.</summary>
internal enum BoardPeriod
{
    Infinity,
    Day,
    Week,
    Month,
}
