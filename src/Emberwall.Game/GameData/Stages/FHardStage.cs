namespace Emberwall.Game.GameData.Stages;

/// <summary>A stage of the hard campaign, or the hidden stage of one of its maps.</summary>
public sealed class FHardStage : FNormalStage
{
    public bool Hidden { get; init; }

    /// <summary>The first <see cref="FBattleMission"/> of each of a hidden stage's three missions.</summary>
    public IReadOnlyList<int> Battlemission { get; init; } = [];

    /// <summary>The common monsters that a hidden stage's summons bring, in turn.</summary>
    public IReadOnlyList<int> Sumnor { get; init; } = [];

    /// <summary>The elites that a hidden stage's summons bring, in turn.</summary>
    public IReadOnlyList<int> Sumeli { get; init; } = [];
}
