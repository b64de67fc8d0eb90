namespace Emberwall.Game.GameData.Events;

/// <summary>One day of an attendance calendar. Only day 1 need name the calendar: the attendance index fills in the rest.</summary>
public sealed class FAttendanceReward : ITableRow<int>
{
    public int Id { get; init; }
    public int Gp { get; set; }
    public EUserType Utp { get; set; }
    public int Inid { get; set; }
    public int Day { get; init; }
    public IReadOnlyList<int> Rwdid { get; init; } = [];
    public IReadOnlyList<int> Rwdcnt { get; init; } = [];
}
