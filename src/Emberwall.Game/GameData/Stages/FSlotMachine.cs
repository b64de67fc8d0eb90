namespace Emberwall.Game.GameData.Stages;

/// <summary>A symbol of the slot machine that an elite's death spins.</summary>
public sealed class FSlotMachine : ITableRow<int>
{
    public int Id { get; init; }
    public string Desc { get; init; } = "";
    public int Weight { get; init; }
    public ERouletteReward Rewardtype { get; init; }

    /// <summary>Silver paid by a silver symbol.</summary>
    public int Rewardvalue { get; init; }
}
