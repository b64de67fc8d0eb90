namespace Emberwall.Game.GameData.Stages;

/// <summary>The event of one wave; a group's rows meet the waves by position.</summary>
public sealed class FStageEventCommon : ITableRow<int>
{
    public int Id { get; init; }
    public int Stageeventgroup { get; init; }
    public int Wavelv { get; init; }
    public EStageEventType Stageeventtype { get; init; }

    /// <summary>Silver paid by a silver event.</summary>
    public int Value { get; init; }
}
