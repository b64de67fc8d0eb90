namespace Emberwall.Game.GameData.Tasks;

/// <summary>A goal on a task counter: a mission, an achievement or a step of an event.</summary>
public class FTaskTargetBase : ITableRow<int>
{
    public int Id { get; init; }

    /// <summary>Goals with the same group form one list.</summary>
    public int Gid { get; init; }

    /// <summary>The counter.</summary>
    public ETaskMissionID Tid { get; init; }

    public string Desc { get; init; } = "";

    /// <summary>The count that each level takes.</summary>
    public int Tgv { get; init; }

    /// <summary>The highest level; 0 for no limit.</summary>
    public int Mxlv { get; init; }
}
