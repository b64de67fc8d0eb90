namespace Emberwall.Game.GameData.Stages;

/// <summary>A mimic encounter; the table is delivered, but no battle uses it.</summary>
public sealed class FMimic : ITableRow<int>
{
    public int Id { get; init; }
    public string Desc { get; init; } = "";
    public int Weight { get; init; }
    public int Monsterid { get; init; }
    public int Monstercount { get; init; }
    public EMimicReward Rewardtype { get; init; }
    public int Rewardmin { get; init; }
    public int Rewardmax { get; init; }
}
