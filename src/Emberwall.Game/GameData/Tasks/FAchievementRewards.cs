namespace Emberwall.Game.GameData.Tasks;

/// <summary>The reward of one level of an achievement.</summary>
public sealed class FAchievementRewards : ITableRow<int>
{
    public int Id { get; init; }

    /// <summary>The achievement's <see cref="FTaskTargetBase"/>.</summary>
    public int Evrwid { get; init; }

    public int Lv { get; init; }
    public int Rwid { get; init; }
    public int Rwcnt { get; init; }
}
