namespace Emberwall.Game.GameData.Events;

/// <summary>When the attendance calendar with this group, user type and id is offered.</summary>
public sealed class FAttendanceInfo : ITableRow<int>
{
    public int Id { get; init; }
    public int Gp { get; init; }
    public EUserType Utp { get; init; }
    public int Inid { get; init; }
    public ETimeType Ttp { get; init; }

    /// <summary>UTC start; empty for no bound, like <see cref="Edate"/>.</summary>
    public string Sdate { get; init; } = "";

    public string Edate { get; init; } = "";

    /// <summary>Not 0 if a finished calendar starts over.</summary>
    public int Rt { get; init; }
}
