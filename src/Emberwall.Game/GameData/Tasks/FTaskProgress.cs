namespace Emberwall.Game.GameData.Tasks;

/// <summary>What a task counter counts and when it starts over.</summary>
public sealed class FTaskProgress : ITableRow<ETaskMissionID>
{
    public ETaskMissionID Id { get; init; }
    public ETimeType Resettp { get; init; }
    public ETaskType Tktp { get; init; }
    public ETaskProgressType Tkpt { get; init; }

    /// <summary>Options that a reported action must match.</summary>
    public IReadOnlyList<int> Opv { get; init; } = [];
}
