namespace Emberwall.Game.GameData.Stages;

/// <summary>One condition of a hidden stage's mission.</summary>
public sealed class FBattleMission : ITableRow<int>
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string Desc { get; init; } = "";
    public string Namekey { get; init; } = "";
    public string Desckey { get; init; } = "";
    public EBattleMission Batmission { get; init; }
    public int Goalvalue { get; init; }

    /// <summary>The next condition of the same mission, or 0.</summary>
    public int Lmisid { get; init; }
}
