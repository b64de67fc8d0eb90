namespace Emberwall.Game.GameData.Units;

/// <summary>One level of a skill, a soldier or the castle; ids are unique across the three.</summary>
public class FLevelupData : ITableRow<int>
{
    public int Id { get; init; }
    public string Upgradetext { get; init; } = "";
    public int Level { get; init; }

    /// <summary>The items that pay for the next level.</summary>
    public IReadOnlyList<int> Spenditemid { get; init; } = [];

    public IReadOnlyList<int> Spenditemcount { get; init; } = [];

    /// <summary>The stats at exactly this level; their amounts are <see cref="Values"/>.</summary>
    public IReadOnlyList<EStatus> Statuses { get; init; } = [];

    public IReadOnlyList<int> Values { get; init; } = [];

    /// <summary>Cards gained at this level and kept above it.</summary>
    public IReadOnlyList<int> Skillcardid { get; init; } = [];

    /// <summary>A stat that the commander gains while the unit is at this level.</summary>
    public EStatus Bonusstattype { get; init; }

    public int Bonusstatvalue { get; init; }
}
