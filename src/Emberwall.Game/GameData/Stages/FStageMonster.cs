namespace Emberwall.Game.GameData.Stages;

/// <summary>How many of one monster a wave of a stage sends.</summary>
public sealed class FStageMonster : ITableRow<int>
{
    public int Id { get; init; }
    public int Stageid { get; init; }
    public int Wavelv { get; init; }
    public int Monsterid { get; init; }
    public int Count { get; init; }
}
